/*
 * Builds a page whose three-column grid OneVoiceCommand fills with 15 phrases below a how-to row,
 * and whose back button hands this component to APPSettingScript.ReturnFrom.
 */
using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Settings;

/// <summary>The everyday voice commands, as a sub-panel of the app's settings.</summary>
public sealed class VoiceCommandSettingScript : Component
{
    private const int PhraseCount = 15;

    protected override void Build()
    {
        var page = Node.Page("Voice_Title");
        page.Back.Clicked += () => APPSettingScript.ReturnFrom(this);
        page.Body.AsColumn().SettingRow("HowTo", "microphone", Theme.JointBlock, "Voice_HowTo");
        var grid = page.Body.Child("content").Sized(0).Flex().AsGrid(new Vector2(560, 132), Theme.SmallGap);
        grid.Columns = 3;
        OneVoiceCommand.AddPhrases(grid.Node, PhraseCount);
    }

    /// <summary>
    /// The state is picked when the component wakes; nothing here follows a robot that connects or
    /// drops later.
    /// </summary>
    protected override void Awake() =>
        StateCantrolScript.Instance.SettingStateChange(MainRobot.IsConnected ? StatusBarState.Feature : StatusBarState.NoButtons);
}
