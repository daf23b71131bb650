/*
 * Plays through moments just after something a screen offered has happened, and checks that its
 * texts, buttons and toasts have caught up. Every test opens its own journey from the home screen,
 * chains taps and waits on it, and disposes it when the test ends. Assertions look at visible
 * nodes and localized texts and, where the robot takes part, at the commands and files the
 * simulated robot received. The theories put the language into the journey's name, which keeps the
 * runs of one test apart.
 */
using Tamsork.Simulation.Robots;

namespace Tamsork.Tests.Journeys;

/// <summary>What a screen shows once something it offered has happened.</summary>
public class AfterwardsJourneys
{
    /// <summary>
    /// Names the button together with its parent, so that the lookup means the one in the tip
    /// window and not another ConfirmBtn.
    /// </summary>
    private const string Confirm = "WindowTipPlane/ConfirmBtn";

    [Theory]
    [MemberData(nameof(LookLanguages.Each), MemberType = typeof(LookLanguages))]
    public void AfterAFirmwareUpdateTheDialogSaysTheRobotIsUpToDate(string language)
    {
        using var app = Journey.AtHome($"afterwards-firmware-{language.ToLowerInvariant()}", new() { Language = language })
            .Tap("ToDevicesSettingBtn").WaitForToast("TostaTip_003").Wait(2.5);
        app.Tap("VersionsUpdateBtn").Tap("DownLoadBtn").WaitUntil(() => app.SeesKey("Update_Succeeded")).Tap("ConfirmBtn").Wait(1);
        app.Shot("updated").CheckTexts();
        Assert.True(app.SeesKey("Update_UpToDate"), "The dialog does not say that the robot is up to date.");
        Assert.False(app.Sees("DownLoadBtn"), "The dialog still offers the update.");
        Assert.Equal("1.3.0", app.TextOf("Versions"));
        // Assert.Single fails on none as well as on two, so the update must reach the robot and
        // must not be sent again.
        Assert.Single(app.Robot.ReceivedOf(RobotCommand.FirmwareUpdate));

        // The dialog has to be gone before the page behind it is judged; there the button is still
        // found but must no longer be usable.
        app.Tap("ReturnBtn").WaitUntilGone("ReturnBtn");
        Assert.False(app.Find<Button>("VersionsUpdateBtn").IsUsable);
    }

    /// <summary>The preview follows the robot: before a download, after one from the card, and after one from the preview itself.</summary>
    [Theory]
    [MemberData(nameof(LookLanguages.Each), MemberType = typeof(LookLanguages))]
    public void APreviewOfAnActionOnTheRobotSaysSoAndOffersItOnlyAgain(string language)
    {
        using var app = Journey.AtHome($"afterwards-preview-{language.ToLowerInvariant()}", new() { Language = language })
            .OpenActionCenter().Tap("DownloadedBtn").Tap("GroundToggle");
        // The name is kept because the same card is tapped again once the preview has closed.
        var name = app.Cards.First().ActionNameText.Text;
        app.TapCard(name).WaitFor("OneVideoPlayPlane").Wait(0.5).Shot("before");
        Assert.False(app.Sees("OnRobotTag"));
        Assert.Equal(LanguageManger.GetLocalText("Preview_Load"), app.TextOf("LoadActionBtn"));

        app.Tap("LoadActionBtn").WaitFor(Confirm).Tap(Confirm).Wait(0.2).Shot("downloaded-here").CheckTexts();
        Assert.True(app.Sees("OnRobotTag"));
        Assert.Equal(LanguageManger.GetLocalText("Preview_LoadAgain"), app.TextOf("LoadActionBtn"));
        app.Tap("OneVideoPlayPlane/CloseBtn").WaitUntilGone("OneVideoPlayPlane");

        app.TapCard(name).WaitFor("OneVideoPlayPlane").Wait(0.5).Shot("reopened");
        Assert.True(app.Sees("OnRobotTag"));
        // ToList takes a copy, so the comparison at the end is with the files as they stood before
        // the second download.
        var paths = app.Robot.Files.Paths.ToList();
        app.Tap("LoadActionBtn").WaitFor(Confirm).Tap(Confirm);
        // Two downloads make two CreateFile commands, while the unchanged paths show that the
        // second wrote over the first file instead of adding another.
        Assert.Equal(2, app.Robot.ReceivedOf(RobotCommand.CreateFile).Count());
        Assert.Equal(paths, app.Robot.Files.Paths);
    }

    [Fact]
    public void TheBannersArrowsSitInsideTheirDialog()
    {
        using var app = Journey.AtHome("afterwards-banners", new() { Language = "Japanese" }).Tap("GiftBagBtn").WaitFor("DailyPackPanel");
        app.Wait(0.5).Shot("banners");
        AssertInside(app, "NextBtn");
        app.Tap("NextBtn").Wait(0.5).Shot("next");
        // The way back is checked after the step forward, on the page that NextBtn leads to.
        AssertInside(app, "LastBtn");
    }

    private static void AssertInside(Journey app, string arrow)
    {
        // The arrow's parent counts as the dialog, so an arrow without a parent fails here. The
        // intersection equals the arrow's own rectangle just when no part hangs out: an arrow from
        // 90 to 110 on a card from 0 to 100 is cut to 90 to 100 and fails.
        var (card, place) = (app.Find(arrow).Parent!.ScreenRect, app.Find(arrow).ScreenRect);
        Assert.True(card.Intersect(place) == place, $"{arrow} at {place} hangs outside the dialog at {card}.");
    }

    /// <summary>A toast about what was typed in a dialog goes with the dialog; one about the screen stays.</summary>
    [Fact]
    public void AToastAboutANameClosesWithItsDialog()
    {
        using var app = Journey.AtHome("afterwards-toast").OpenBlockEditor().BuildSmallProgram();
        // A name of 26 letters is long enough to raise the toast about the limit.
        app.Tap("SaveBtn").Type("StringInputField", new string('a', 26)).Frame();
        Assert.True(app.SeesKey("CharacterLimit_Txt"));
        // Saving still succeeds with the long name. The two extra frames let the older toast go
        // before its absence is checked.
        app.Tap("LeftButton").WaitForToast("SuccessfullySaved_Txt").Frame().Frame().Shot("saved");
        Assert.False(app.SeesKey("CharacterLimit_Txt"), "The toast about the name outlived its dialog.");
        Assert.True(app.SeesKey("SuccessfullySaved_Txt"));
    }

    /// <summary>In Japanese, "Leave" once read as quitting the app; it names the remote control it leaves, as the Chinese does.</summary>
    [Theory]
    [InlineData("Japanese")]
    [InlineData("Chinese")]
    public void TheStandQuestionsLeaveNamesTheRemoteControl(string language)
    {
        using var app = Journey.AtHome($"afterwards-stand-{language.ToLowerInvariant()}", new() { Language = language })
            .Tap("BleControl").Tap("SkipBtn").WaitFor("CancelBtn").Shot("stand-question");
        // The button may say more than the remote control's name, so containing it is enough; the
        // ordinal comparison keeps the system's culture out of it.
        Assert.Contains(LanguageManger.GetLocalText("HomeBtn_001"), app.TextOf("CancelBtn"), StringComparison.Ordinal);
    }
}
