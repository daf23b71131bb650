using Tamsork.App.Shell;

namespace Tamsork.App.Play;

/// <summary>The recording panel with nothing over it, in need of no robot.</summary>
public sealed class RecordingExhibit : IExhibit
{
    public string Title => "Recording panel";

    public void Open(Node stage)
    {
        var host = stage.Child<RecordPlaneHost>("RecordPlaneRoot");
        stage.RoundButton("OpenRecordBtn", "video").At(Anchor.TopRight, Theme.Margin, Theme.HeaderTop).OnTap(host.Toggle);
    }
}
