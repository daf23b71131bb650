namespace Tamsork.App.Settings;

/// <summary>Every voice command, in the app's language.</summary>
public sealed class VoiceCommandPlaneView : Component
{
    private const int PhraseCount = 38;

    protected override void Build()
    {
        Node.AsColumn(Theme.SmallGap).PanelHeading("Voice_Title", "Voice_Title_Hint");
        OneVoiceCommand.AddPhrases(Node.ScrollList("List", 10).Flex().Content, PhraseCount);
    }
}

/// <summary>The voice tab: the phrases, and beside them the samples.</summary>
public sealed class VoiceCommandTab : Component
{
    protected override void Build()
    {
        Node.Child<VoiceCommandPlaneView>("Phrases").Span(0, 0, 0.49f, 1);
        Node.Child<VoiceCommandPlaneScript>("Samples").Span(0.51f, 0, 1, 1);
    }
}
