using Tamsork.App.Programming;

namespace Tamsork.Tests.Journeys;

/// <summary>Names and numbers are entered as people expect: each dialog says what it is for and why it refuses.</summary>
public class NamingJourneys
{
    private static StartBlockUI Start => BlockGamePanel.Instance!.m_startBlockUI;

    /// <summary>
    /// The joint dialog names its joint; an empty name is refused with a reason and the field keeps the keyboard, in both editors; a
    /// name as long as the dialog takes is listed whole and at full size.
    /// </summary>
    [Theory]
    [InlineData("English", "WowWaveWithMomAndWalkMum")]
    [InlineData("German", "GroßerTanzMitDreiDrehung")]
    [InlineData("Japanese", "ロボットがてをふってからおじぎをするダンスですよ")]
    public void DialogsSayWhatTheyAreForAndAnEmptyNameKeepsTheKeyboard(string language, string longName)
    {
        using var app = Journey.AtHome($"naming-{language.ToLowerInvariant()}", new() { Language = language }).OpenBlockEditor();
        app.BuildSmallProgram();
        var joint = (ActionBlockChildUI)Start.ChildBlocks[0].ChildBlocks[0];
        app.Tap(joint.Node.Find("ChangeValueBtn")!).Shot("joint-dialog");
        Assert.Equal(
            (LanguageManger.GetLocalText("Joint_Txt"), LanguageManger.GetLocalText("Joint12")),
            (app.TextOf("BlockValuePanel/Title"), app.TextOf("BlockValuePanel/Subject")));
        app.Tap("BlockValuePanel/QuitBtn").WaitUntilGone("BlockValuePanel");

        AssertEmptyNameIsRefused(app, "Wave");
        app.Type("StringInputField", longName).Tap("LeftButton").WaitForToast("SuccessfullySaved_Txt");

        app.Wait(3).Tap("LoadBtn").WaitWhileBusy().Shot("long-name-listed");
        var name = app.Labels.Single(label => label.Text == longName);
        Assert.False(name.IsTruncated);
        Assert.All(name.Quads, quad => Assert.Equal(1.2f * name.FontSize, quad.Box.Height, 0.01f));
        Assert.All(name.Quads, quad => Assert.True(name.Node.Rect.Contains(quad.Box.Center), $"{longName} runs out of its row"));
        app.Tap("LoadActionFilePanel/QuitBtn").WaitUntilGone("LoadActionFilePanel");

        app.LeaveEditor().Tap("bt2").Wait(0.4).StartPosing().CapturePose(1).Wait(1);
        AssertEmptyNameIsRefused(app, "Pose");
    }

    /// <summary>Confirm with an empty field says why, and what is typed next still lands in the field.</summary>
    private static void AssertEmptyNameIsRefused(Journey app, string typed)
    {
        app.Tap("SaveBtn").Type("StringInputField", "").Shot("name-dialog").Tap("LeftButton").Shot("empty-confirmed");
        Assert.Equal("NotNull_Txt", Assert.Single(app.Toasts));
        Assert.True(app.Find<InputField>("StringInputField").IsFocused, "the field keeps the keyboard");
        app.Toasts.Clear();

        app.Type(typed).Shot("typed-after");
        Assert.Equal((typed, true), (app.Find<InputField>("StringInputField").Text, app.Sees("InputStringPlane")));
    }
}
