/*
 * Walks through the settings pages the way a user does: the app's own tab, the device tab with its
 * sections, the voice commands, the contacts and the legal pages. Most tests start with Open,
 * which goes from the home screen into the settings and waits for them to load; longer walks sit
 * in helpers that take the opened journey and rely on the page their caller has reached. Results
 * are read from several sides: the texts shown, the addresses the host was asked to open, the
 * clipboard, the sounds playing and the simulated robot's settings. Journeys differ in language,
 * region, window size and connection through their options.
 */
using Tamsork.Simulation.Cloud;
using Tamsork.Simulation.Robots;

namespace Tamsork.Tests.Journeys;

public class AppSettingsJourneys
{
    /// <summary>
    /// Looked up anew at each use, so the expected addresses come from the instance in place at
    /// that moment.
    /// </summary>
    private static AppConfigInfo Config => AppConfigInfo.Instance;

    [Fact]
    public void AppSettingsKeepTheLanguageAndTheSoundsAcrossARestart()
    {
        using var app = Open("app-settings").Shot("opened");
        app.Tap("BgmToggle").Tap("SoundToggle").Tap("LanguageDropdown").Shot("language-list").TapText("Deutsch").Shot("german");
        Assert.True(app.SeesText("Hintergrundmusik"));
        // The taps have left the music off and the sounds on, so the click of a tap is all that
        // may still sound.
        Assert.Equal(["click"], app.Audio.Sounding.Select(sound => sound.Name));

        // The restart discards what the screens held, so the values checked next must have been
        // stored.
        app.Restart().GoHome().Tap("ToAPPSettingBtn").WaitWhileBusy().Shot("after-restart");
        Assert.Equal("Deutsch", app.TextOf("LanguageDropdown"));
        Assert.Equal((false, true), (app.Find<Toggle>("BgmToggle").IsOn, app.Find<Toggle>("SoundToggle").IsOn));
    }

    /// <summary>
    /// The language is set to German here and then to English in the other tab; the dropdown must
    /// show the later choice on return, not its own last one.
    /// </summary>
    [Fact]
    public void AppSettingsShowTheLanguageChosenInTheDeviceSettings()
    {
        using var app = Open("app-settings-language-elsewhere");
        app.Tap("LanguageDropdown").TapText("Deutsch");
        app.Tap("DevicesSettingBtn").Tap("Toggles/Language").Tap("English").Shot("languages").Tap("AppSettingBtn");
        Assert.Equal("English", app.TextOf("LanguageDropdown"));
    }

    [Fact]
    public void AppSettingsListTheVoiceCommandsAndPlayTheirSamples()
    {
        // Without the background music, the sample is the one sound besides the clicks.
        using var app = Open("app-settings-voice-commands").Tap("BgmToggle");
        VisitVoiceCommands(app);
    }

    [Fact]
    public void AppSettingsGiveUsbAdviceAndOpenTheContactsStoreAndLegalPages()
    {
        using var app = Open("app-settings-contact-and-about").Tap("DevicesSettingBtn");
        VisitUsbContactAndAbout(app);
    }

    [Fact]
    public void AppSettingsChangeTheRobotAndShutItDown()
    {
        using var app = Open("app-settings-robot");
        ChangeTheRobot(app.Tap("DevicesSettingBtn").Tap("Toggles/Device"));
        Assert.True(app.Tap("BackBtn").Sees("ToAPPSettingBtn"));
        // Seeing the home button is not enough: both flags must be down too, or the canvas would
        // still count a panel as open.
        Assert.False(MainCanvas.Instance.IsPanelOpen || MainCanvas.Instance.IsOpenSetting);
    }

    [Fact]
    public void TheBusyOverlayClosesWithTheDevicePanel()
    {
        using var app = Open("device-panel-left").Tap("DevicesSettingBtn").Frame();
        Assert.True(app.Tap("WalkState").IsBusy);

        // The toggle is set in code instead of tapped, so the section changes while the overlay
        // still waits for the robot's answer to WalkState.
        app.Find<Toggle>("Toggles/Language").IsOn = true;
        Assert.False(app.Frame().IsBusy);
    }

    [Fact]
    public void OpeningHelpWhileLeavingKeepsTheHomePagesButtons()
    {
        using var app = Open("settings-two-fingers").Tap("DevicesSettingBtn").Frame();
        // Both points are worked out before a finger goes down, because either button may move or
        // vanish once the other acts.
        Vector2[] points = [app.PointOn(app.Find("Help&FaceBook")), app.PointOn(app.Find("BackBtn"))];
        app.PressAt(points[0], finger: 0).PressAt(points[1], finger: 1);
        // The finger on help goes up first and the one on back right after it, so leaving begins
        // while help is opening.
        Input.FingerUp(0, points[0]);
        Assert.True(app.Release(1).Frame().Sees("ToAPPSettingBtn"));
    }

    [Fact]
    public void WithoutARobotTheDeviceTabLeadsToConnecting()
    {
        using var app = Journey.AtHome("settings-unconnected", connected: false).Tap("ToAPPSettingBtn").WaitWhileBusy();
        app.Tap("DevicesSettingBtn").Tap("USBMode").Tap("USBmodeBtn");
        Assert.True(app.SeesKey("OnDisConnectTip"));

        // After a robot is picked, the settings are entered afresh from the home page, which shows
        // that connecting ended there.
        app.Tap("ConfirmBtn").Tap("Toggles/Device").Shot("no-robot").Tap("ToConnectButton").PickRobot();
        Assert.True(app.Tap("ToAPPSettingBtn").WaitWhileBusy().Sees("LanguageDropdown"));
    }

    [Fact]
    public void JapaneseHasSamplesOfItsOwn()
    {
        using var app = Open("voice-japanese", new() { Language = "Japanese" });
        app.Tap("DevicesSettingBtn").Tap("Toggles/VoiceCommand").Shot("voice");
        // The lists are compared in order here, so each sample must stand at the same place as its
        // phrase.
        Assert.Equal(Texts(app, "Phrases/CText"), Texts(app, "Samples/CText"));
    }

    [Fact]
    public void TheChinaServiceHasItsOwnStoreLinksAndPhrases()
    {
        // The legal documents are made unavailable, so tapping the policy is expected to open the
        // address from the configuration.
        using var app = Open("settings-china", new()
        {
            ChinaService = true,
            SystemLanguage = "zh-CN",
            Prepare = app => app.Cloud.Inject(CloudFault.Down, CloudPaths.LegalDocuments),
        });
        Assert.True(app.Tap("About").Shot("about").Tap("ToStoreBtn").Tap("PolicyTxt").WaitWhileBusy().Sees("BeianHaoTxt"));
        app.Tap("BackBtn").Tap("HelpCenter").Tap("WebsiteBtn").Tap("Community").Tap("TikTokBtn").Tap("BackBtn");
        string[] pages = [Config.ChinesePolicyLink, Config.ChinaWebsiteLink, Config.ChinaCommunityLink, Config.ShortVideoLink];
        // The whole list is compared in the order of the taps: store, policy, website, community
        // and short video. An address opened twice or out of turn fails.
        Assert.Equal(["market://details?id=com.example.tamsork", .. pages], app.Host.Opened);

        app.Tap("DevicesSettingBtn").Tap("Toggles/VoiceCommand").Wait(0.1).Shot("voice");
        Assert.Equal(Texts(app, "Phrases/CText"), Texts(app, "Samples/CText"));
        Assert.True(app.Tap("ContactUs").Sees("CH_Info_Plane"));
    }

    [Fact]
    public void AnEntryWithoutAnAddressLeavesTheLegalLinksWorking()
    {
        // One address is empty and the other a single space; a check for empty text alone would
        // let the second through. Both links must then open the configured addresses.
        const string Blank = """{"code":2000,"data":{"content":[{"statement_type":1,"statement_url":""},{"statement_type":2,"statement_url":" "}]}}""";
        using var app = Open("about-blank-address", new() { Prepare = app => app.Cloud.Inject(CloudFault.Answer(Blank), CloudPaths.LegalDocuments) });
        app.Tap("AppSettingBtn").Tap("About").Wait(0.5).Tap("AgreenmentTxt").WaitWhileBusy().Tap("PolicyTxt").WaitWhileBusy();
        Assert.Equal([Config.UserAgreementLink, Config.EnglishPolicyLink], app.Host.Opened);
    }

    /// <summary>On any window, each settings row keeps about the width it has at 16:9, so that its control stays by its words.</summary>
    [Theory]
    [MemberData(nameof(WindowShapes.Each), MemberType = typeof(WindowShapes))]
    public void SettingsRowsKeepTheirControlsInReach(int width, int height, string language)
    {
        using var app = Open($"settings-rows-{width}x{height}-{language.ToLowerInvariant()}", new() { Width = width, Height = height, Language = language });
        AssertReadable(app.Shot("app"), "LanguageRow", "Music", "Sound", "VoiceCommand", "HelpCenter", "About");
        AssertReadable(app.Tap("DevicesSettingBtn").Shot("device-tab"), "VolumeObjct", "AutomaticStandingUp", "AutoPose", "WalkState");
        // The robot's settings are another page, reached from the home screen, and have a
        // VolumeObjct of their own, so the rows are looked up after the way there is complete.
        app.Tap("Toggles/VoiceCommand").Shot("voice-tab").Tap("AppSettingBtn").Tap("BackBtn").Tap("ToDevicesSettingBtn").Wait(1.5).Shot("robot-settings");
        AssertReadable(app, "VolumeObjct", "Mode", "Sleep", "Upkeep", "Links", "FactoryResetBtn");
    }

    private static void AssertReadable(Journey app, params string[] rows)
    {
        // Half a pixel of slack on every side keeps rounding at the window's edge from failing a
        // row that fits.
        var window = new Rect(0, 0, Screen.Width, Screen.Height).Grown(0.5f);
        foreach (var row in rows.Select(app.Find))
        {
            // Dividing by the scale makes windows comparable: a row 1050 pixels wide at a scale of
            // 1.5 counts as 700 and passes. Both bounds are included.
            Assert.InRange(row.ScreenRect.Width / Screen.Scale, 600, 1401);
            // The rectangles are upright, so having the lowest and the highest corner inside means
            // the whole row is inside.
            Assert.True(window.Contains(row.ScreenRect.Min) && window.Contains(row.ScreenRect.Max));
        }
    }

    /// <summary>
    /// Leaves the journey on the app's own tab with loading finished; callers that need the device
    /// tab tap on from there.
    /// </summary>
    private static Journey Open(string name, JourneyOptions? options = null) =>
        Journey.AtHome(name, options).Tap("ToAPPSettingBtn").WaitWhileBusy();

    /// <summary>
    /// Gives the texts in the order the nodes are found, duplicates included. A path that matches a
    /// node without a Label ends in an exception, and one that matches nothing gives an empty list.
    /// </summary>
    private static List<string> Texts(Journey app, string path) => [.. app.FindAll(path).Select(node => node.Get<Label>()!.Text)];

    private static void VisitVoiceCommands(Journey app)
    {
        Assert.Equal(15, Texts(app.Tap("VoiceCommand").Shot("voice-commands"), "CText").Count);
        app.Tap("BackBtn").Tap("DevicesSettingBtn").Tap("Toggles/VoiceCommand").Shot("voice-tab");
        Assert.Equal(38, Texts(app, "Phrases/CText").Count);
        // Both lists are sorted first, so just their contents must agree and not their order.
        Assert.Equal(Texts(app, "Phrases/CText").Order(), Texts(app, "Samples/CText").Order());

        app.TapText("Crouch down").TapText("Dance for me");
        // Two samples were tapped in a row, yet one sound besides the clicks may be left: the
        // second has to stop the first. Its file must also exist on disk.
        Assert.True(File.Exists(Assert.Single(app.Audio.Sounding, sound => sound.Name != "click").Path));
        // The click of a tap is played before the sample it starts, so the sample is the last
        // entry.
        Assert.Equal("Dance for me", app.Audio.Played[^1].Name);
    }

    private static void VisitUsbContactAndAbout(Journey app)
    {
        app.Tap("USBMode").Shot("usb").Tap("USBmodeBtn").Shot("usb-question").Tap("RightBtn");
        app.Tap("ContactUs").Tap("EN_Info_Plane/Business/CopyBtn").Tap("youtube").Shot("contact");
        Assert.Equal(Config.InternationalContact.Business, app.Host.Clipboard);

        app.Tap("AppSettingBtn").Tap("About").Wait(0.1).Shot("about").Tap("ToStoreBtn").Tap("AgreenmentTxt").Tap("PolicyTxt");
        // YouTube was tapped on the contact page and the store on the about page, so these two
        // come first, in that order.
        Assert.Equal([Config.YouTubeLink, Config.DownloadLink], app.Host.Opened[..2]);
        // Distinct drops repeats, so the agreement and the policy must lead to two different legal
        // pages for the count to reach 2.
        Assert.Equal(2, app.Host.Opened.Distinct().Count(address => address.Contains(CloudPaths.LegalPages)));
        Assert.False(app.Sees("BeianHaoTxt"));
        app.Tap("BackBtn");
    }

    private static void ChangeTheRobot(Journey app)
    {
        // Turning off standing up asks for a confirmation. Every switch then waits for the busy
        // state to end, so that the next tap does not meet the overlay.
        app.Shot("device-panel").Tap("AutomaticStandingUp").Shot("stand-up-off").Tap("ConfirmBtn").WaitWhileBusy();
        app.Tap("AutomaticShutDown").WaitWhileBusy().Tap("AutoPose").WaitWhileBusy().Tap("WalkState").WaitWhileBusy();
        // Dragging 118 to the left is what brings the volume to the 25 expected below.
        app.Drag("VolumeSlider", new Vector2(-118, 0)).Wait(0.8).Shot("changed");
        Assert.True(app.Robot.Settings is { AutoStandUp: false, AutoShutDown: false, AutoPose: true, FastWalk: true, Volume: 25 });
        Assert.Equal([3, 1], Assert.Single(app.Robot.ReceivedOf(RobotCommand.SetFastWalk)).Data);
        // A knob at -160 is off and one at -80 is on, so the row reads off, off, on, on, matching
        // the robot's settings checked above.
        Assert.Equal([-160, -160, -80, -80], app.FindAll("Switch/Knob").Select(knob => knob.LocalPosition.X));

        // Shutting down comes last because it ends the connection that the changes above need.
        app.Tap("ShutDownButton").WaitWhileBusy().Shot("shut-down");
        Assert.False(app.Robot.IsOn || MainRobot.IsConnected);
        Assert.True(app.Sees("ToConnectButton"));
    }
}
