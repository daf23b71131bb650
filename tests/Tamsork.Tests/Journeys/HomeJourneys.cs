/*
 * Follows the user from the consent panel through the guide to the home page, and checks that
 * page's robot, banners, status bar and links against a simulated robot, cloud and host.
 * FirstStart plays a new user's whole start, policy page included, for tests that need the guide
 * behind them; others begin at home or at the consent panel. Faults and settings that must hold
 * from the first request are set in Prepare, before the app runs. Pages the app opens are
 * collected in Host.Opened in order, so a test that counts them must include those opened on the
 * way.
 */
using Tamsork.App.Kit;
using Tamsork.App.Programming;
using Tamsork.Engine.Scene3D;
using Tamsork.Simulation.Cloud;

namespace Tamsork.Tests.Journeys;

public class HomeJourneys
{
    [Fact]
    public void AFirstStartAsksForConsentThenGuidesTheUserToTheHomePage()
    {
        using var app = Journey.Start("home");
        app.Shot("consent");
        app.TapLink("WelcomePrefab/Content", "Policy");
        // Single also proves that nothing else was opened before consent was given.
        Assert.StartsWith(app.Cloud.Origin + CloudPaths.LegalPages, Assert.Single(app.Host.Opened));
        app.Tap("AgreeBtn").GoHome();

        // The fourth tap on Next has no further step to show and closes the guide.
        for (var step = 1; step <= 4; step++)
            app.WaitFor($"GuidePanel/Step{step}").Shot($"guide-{step}").Tap("GuidePanel/NextBtn");
        Assert.False(app.Sees("GuidePanel"));
        Assert.Equal(("VSA260001", "87%"), (app.TextOf("DeviceName"), app.TextOf("Bettery")));
        app.Shot("home");
    }

    [Fact]
    public void TheHomeRobotOrbitsTiltsAndAnswersTapsAndAStillPageIsNotDrawnAgain()
    {
        using var app = Journey.AtHome("home-robot");
        OrbitTiltAndTap(app);
    }

    [Fact]
    public void TheBannersTurnOverAndTheLastOpensItsPage()
    {
        using var app = FirstStart("home-banners");
        app.Tap("GiftBagBtn").WaitUntil(() => app.Find<RemotePicture>("OnePack").IsLoaded).Shot("banner");
        // At the first banner there is nothing to go back to, as at the last one there is no
        // NextBtn.
        Assert.False(app.Sees("LastBtn"));
        app.Tap("NextBtn").Tap("PageToggleGroup/2").Wait(0.1).Shot("last-banner").Tap("GoUrlPageBtn");
        Assert.False(app.Sees("NextBtn"));
        // One is the policy page opened in FirstStart, the other the banner's page.
        Assert.Equal(2, app.Host.Opened.Count);
        app.Tap("CloseBtn");
    }

    [Fact]
    public void TheHomePageSaysWhenTheLinkIsLostAndFindsTheRobotAgain()
    {
        using var app = Journey.AtHome("home-link-lost");
        app.Robot.DropLink();
        app.WaitForToast("TostaTip_002").Shot("link-lost");
        // Without a link the button to the robot's settings is hidden, so its absence shows that
        // the page noticed the loss.
        Assert.False(app.Sees("ToDevicesSettingBtn"));
        // The remote control needs a robot: tapping it brings up a notice, and confirming that
        // leads to the search.
        app.Wait(2.5).Tap("BleControl").Shot("not-connected").Tap("ConfirmBtn").PickRobot();
        Assert.False(app.Sees("ConnetBtn"));
    }

    [Fact]
    public void AUserWhoAgreedAndFollowedTheGuideSeesNeitherAgainAfterARestart()
    {
        using var app = FirstStart("home-restart");
        // The app starts anew on what it saved, so both answers must come from there.
        app.Restart();
        Assert.False(app.Sees("WelcomePrefab"));
        Assert.False(app.GoHome().Sees("GuidePanel"));
    }

    /// <summary>A new user's first start, with the policy looked at, up to the home page.</summary>
    private static Journey FirstStart(string name)
    {
        var app = Journey.Start(name);
        // Leaves one entry in Host.Opened, which callers have to count.
        app.TapLink("WelcomePrefab/Content", "Policy");
        app.Tap("AgreeBtn").GoHome();
        for (var step = 1; step <= 4; step++)
            app.WaitFor($"GuidePanel/Step{step}").Tap("GuidePanel/NextBtn");
        return app;
    }

    /// <summary>A child taps Next again and again in one place: it must be there at every step, and cover none of what is shown.</summary>
    [Theory]
    [MemberData(nameof(WindowShapes.Each), MemberType = typeof(WindowShapes))]
    public void GuideKeepsNextInOnePlace(int width, int height, string language)
    {
        using var app = Journey.Start($"guide-{language.ToLowerInvariant()}-{width}x{height}", new() { Language = language, Width = width, Height = height });
        app.Tap("AgreeBtn").GoHome();
        string[] shown = ["BleControl", "ActionCommand", "customFunction", "MiniTheater", "ToDevicesSettingBtn", "ToAPPSettingBtn"];
        // The button's place at the first step is the measure for all four steps.
        var next = app.WaitFor("GuidePanel/Step1").Find("GuidePanel/NextBtn").ScreenRect;
        for (var step = 1; step <= 4; step++)
        {
            app.WaitFor($"GuidePanel/Step{step}").Shot($"step-{step}");
            Assert.Equal(next, app.Find("GuidePanel/NextBtn").ScreenRect);
            // Besides the home page's buttons, the step's own text panel and the skip button must
            // stay clear of Next, or repeated taps would hit or hide them.
            Assert.DoesNotContain([.. shown, $"GuidePanel/Step{step}", "GuidePanel/SkipBtn"], name => app.Find(name).ScreenRect.Overlaps(next));
            app.Tap("GuidePanel/NextBtn");
        }

        Assert.False(app.Sees("GuidePanel"));
    }

    /// <summary>
    /// The consent panel's links, in its text and under it, open the pages that About opens, in the app's language,
    /// also when tapped before the cloud has named them; without a browser the address shown is that page's.
    /// </summary>
    [Theory]
    [InlineData("English", "en")]
    [InlineData("German", "de")]
    [InlineData("Japanese", "ja")]
    public void TheConsentPanelOpensThePagesItAsksToAccept(string language, string tag)
    {
        var name = $"consent-links-{language.ToLowerInvariant()}";
        // Two stalled requests keep the addresses of the legal pages unknown until the test
        // releases them.
        using var app = Journey.Start(name, new()
        {
            Language = language,
            Prepare = app => app.Cloud.Inject(CloudFault.Stall, CloudPaths.LegalDocuments, times: 2),
        });
        app.WaitFor("AgreeBtn").Shot("consent");
        app.Tap("UserAgreementBtn").Wait(0.5).Shot("waiting-for-the-cloud");
        // The tap is kept, not dropped: the app is busy and opens nothing until the cloud answers.
        Assert.True(app.IsBusy && app.Host.Opened.Count == 0);
        app.Cloud.ReleaseStalls();
        app.WaitWhileBusy();
        app.Tap("UserPrivacyBtn").TapLink("WelcomePrefab/Content", "UserAgreement").TapLink("WelcomePrefab/Content", "Policy");
        var page = app.Cloud.Origin + CloudPaths.LegalPages + tag + "/";
        string[] pages = [page + "agreement", page + "privacy"];
        // The stalled tap opened the agreement and the button privacy, then the two links in the
        // text opened the same pair: for German, ".../de/agreement" and ".../de/privacy", twice.
        Assert.Equal([.. pages, .. pages], app.Host.Opened);

        app.Host.CanOpen = false;
        app.Tap("UserAgreementBtn").Shot("no-browser");
        // The address stands on the last line of the toast, so that the user can still read which
        // page it was.
        Assert.EndsWith("\n" + pages[0], app.Toasts[^1]);
        Assert.Empty(app.UnderToasts());

        app.Host.CanOpen = true;
        app.Tap("AgreeBtn").GoHome().Tap("SkipBtn").Tap("ToAPPSettingBtn").WaitWhileBusy().Tap("About").Wait(0.5).Shot("about");
        app.Tap("AgreenmentTxt").Tap("PolicyTxt");
        // Only the last two count, since the consent panel's pages are still in the list.
        Assert.Equal(pages, app.Host.Opened[^2..]);
    }

    [Fact]
    public void EachJointOfTheHomeModelTurnsToBothEndsOfItsRangeAsTheRobotDoes()
    {
        using var app = Journey.AtHome("joints", connected: false);
        var script = WEX_MoveModel_Script.Instance;
        var stage = Runtime.Root.Child("Joints");
        stage.Stage();
        stage.Child<SceneView>("View").Show(script.Model);
        script.RotateModle(new Vector2(35, 0));

        // A second model, posed directly, gives the rotations that the model on screen must match.
        var reference = Model.Load("robot");
        foreach (var (number, joint) in script.Model.Joints.Index())
        {
            foreach (var (end, angle) in new[] { ("min", joint.Min), ("max", joint.Max) })
            {
                var pose = new int[WEX_MoveModel_Script.JointCount];
                // The cast cuts off any fraction, but both models get the same whole angle, so the
                // comparison holds.
                pose[number] = (int)angle;
                // Only the angles up to this joint are passed: joint 3 gets 0, 0, 0 and its angle.
                // The zeros also turn back the joint of the round before.
                script.SetModelJointsAngle(pose[..(number + 1)]);
                script.SetJointHL((RobotJointType)number);
                reference.SetPose(pose);
                // A quaternion and its negative are the same rotation, so the absolute dot product
                // is 1 when both joints are turned alike.
                Assert.Equal(1, Math.Abs(Quaternion.Dot(reference.Joints[number].Node.LocalRotation, joint.Node.LocalRotation)), 4);
                app.Shot($"joint{number:00}-{end}");
            }
        }
    }

    [Fact]
    public void TheChinaServiceHasItsOwnPathsPermissionNoteAndShopLink()
    {
        using var app = Journey.Start(
            "home-china", new() { ChinaService = true, SystemLanguage = "zh-CN", Prepare = app => app.Device.StartsGranted = false });
        Assert.Equal("C", app.Cloud.RequestsTo(CloudPaths.Banners).Single().Json.Text("area"));
        Assert.NotEmpty(app.Cloud.RequestsTo(CloudPaths.FileUrlChina));
        app.Tap("AgreeBtn").Tap("NextButton").Shot("permission");
        Assert.True(app.SeesText("权限说明"));
        app.WaitWhileBusy().Tap("ConfirmBtn").PickRobot().Tap("SkipBtn").Shot("home");

        // An answer without a link must give the error toast and leave no file behind, or the next
        // tap would use a useless link.
        app.Cloud.Inject(CloudFault.Answer("{}"), CloudPaths.WeChatScheme, times: 1);
        app.Tap("OpenWXMiniBtn").WaitForToast("-1");
        Assert.False(File.Exists(OpenWXMiniManager.InfoFileSavePath));

        // The first tap fetches a link and ends in the notice that WeChat is not installed. After
        // the second the app loses focus, as it does when another app comes to the front, and the
        // notice must not appear.
        app.Tap("OpenWXMiniBtn").WaitUntil(() => app.SeesText("未安装微信")).Tap("ConfirmBtn").Tap("OpenWXMiniBtn");
        Runtime.SetFocus(false);
        Assert.False(app.Wait(2).Sees("WindowTipPlane"));
        // The failed try and the first good one each asked for a token; the third tap used the
        // saved link, which is why both opened addresses are equal.
        Assert.Equal(2, app.Cloud.RequestsTo(CloudPaths.ShopToken).Count);
        Assert.Equal([app.Host.Opened[0], app.Host.Opened[0]], app.Host.Opened);
        Assert.DoesNotContain(app.LogLines, line => line.Contains(app.Cloud.AccessToken));

        // After 29.1 days the saved link is no longer used, so the next tap asks for a third
        // token.
        app.Clock.Advance(TimeSpan.FromDays(29.1).TotalSeconds);
        app.Tap("OpenWXMiniBtn").WaitUntil(() => app.Host.Opened.Count == 3);
        Assert.Equal(3, app.Cloud.RequestsTo(CloudPaths.ShopToken).Count);

        // The maker's own link service, which only logs what it answers.
        OpenWXMiniManager.Instance.ResultAccessToken2($$"""{"access_token": "{{app.Cloud.AccessToken}}"}""");
        // Two log lines are awaited, one for each of the two services asked below.
        app.WaitUntil(() => app.LogLines.Count(line => line.Contains("Shop link: ") && line.Contains("\"errcode\"")) == 2);
        Assert.Single(app.Cloud.RequestsTo(CloudPaths.ShopScheme));
        Assert.Single(app.Cloud.RequestsTo(CloudPaths.ShopLink));
        Assert.Equal(3, app.Host.Opened.Count);
    }

    [Fact]
    public void TheStatusBarShowsTheBatteryInMarksAndNoGiftWithoutBanners()
    {
        using var app = Journey.AtHome("status-bar", new() { Prepare = app => app.Cloud.Content.Banners = [] });
        Assert.False(app.Sees("GiftBagBtn"));

        // The pairs sit on both sides of each limit: a mark shows only above 10, 30 and 70, so 70
        // gives two marks and 71 three.
        foreach (var (battery, marks) in new[] { (71, 3), (70, 2), (31, 2), (30, 1), (11, 1), (10, 0) })
        {
            app.Robot.Battery = (byte)battery;
            MainRobot.Send(BLECommand.CommandType.CheckDevicesMsg);
            app.Wait(0.5);
            Assert.Equal(marks, Enumerable.Range(1, 3).Count(mark => app.Sees($"Bettery{mark}")));
        }
    }

    /// <summary>
    /// Indices into the list of fault kinds, so each kind runs as a case of its own and a new kind
    /// is covered without a change here.
    /// </summary>
    public static TheoryData<int> CloudFaults => [.. Enumerable.Range(0, CloudFault.EveryKind.Count)];

    [Theory]
    [MemberData(nameof(CloudFaults))]
    public void AFailingCloudDoesNotKeepTheUserFromTheHomePage(int fault)
    {
        using var app = Journey.Start("home-without-cloud", new() { Prepare = app => app.Cloud.Inject(CloudFault.EveryKind[fault]) });
        // The long wait lets stalled requests run out, so that a busy sign left behind by one
        // would be seen.
        app.Tap("AgreeBtn").GoHome().Tap("SkipBtn").Wait(50);
        Assert.Equal("VSA260001", app.TextOf("DeviceName"));
        Assert.False(app.IsBusy);
    }

    private static void OrbitTiltAndTap(Journey app)
    {
        var backdrop = MainPageBgControl.Instance!;
        var (camera, robot) = (backdrop.Model.Camera, app.Find("Backdrop/Robot").ScreenRect.Center);
        var before = camera.Position;
        app.PressAt(robot).MoveBy(new Vector2(300, 0)).Release().Shot("orbit");
        // A sideways drag moves the camera around the robot but must leave its height alone.
        Assert.True(camera.Position.X < before.X - 1);
        Assert.Equal(before.Y, camera.Position.Y, 3);

        app.PressAt(robot).MoveBy(new Vector2(0, -200)).Shot("tilt");
        var tilted = camera.Position;
        // The drag of 200 has already reached the limit. This further pull still moves the camera,
        // but after the release it must spring back to where it was at the limit, with a tilt of
        // 40.
        app.MoveBy(new Vector2(0, -100), frames: 1).Release();
        Assert.NotEqual(tilted, camera.Position);
        app.Wait(0.35);
        Assert.True(Vector3.Distance(tilted, camera.Position) < 0.001f);
        Assert.Equal(40, backdrop.RotateVSum, 1);

        // Undoes orbit and tilt, so that the taps below meet the robot at the place measured at
        // the start.
        backdrop.SetCameraToRobot();
        app.Wait(0.4).TapAt(robot).Wait(0.9).Shot("tap");
        Assert.Equal("Wave", backdrop.Model.Animator.CurrentState);
        // The wait lets Wave finish; two taps in a row must then play Twirl and not Wave again.
        app.Wait(2.5).TapAt(robot).TapAt(robot).Wait(1.6).Shot("double-tap");
        Assert.Equal("Twirl", backdrop.Model.Animator.CurrentState);

        // Twirl gets time to end and one draw settles what is pending; after that, a second
        // without input must not ask for another.
        app.Wait(3).Draw();
        app.Wait(1);
        Assert.False(Runtime.NeedsDraw, "A still home page must not be drawn again.");
    }
}
