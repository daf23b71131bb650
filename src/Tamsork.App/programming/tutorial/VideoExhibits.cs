/*
 * Two exhibits that each build one piece of the tutorial interface under the stage they are given.
 */
namespace Tamsork.App.Programming;

public sealed class TutorialExhibit : IExhibit
{
    public string Title => "Tutorials";

    /// <summary>
    /// This runs the real page, which requests its videos when it starts.
    /// </summary>
    public void Open(Node stage) => new Template<BlockAndManualHelp>().Instantiate(stage);
}

public sealed class VideoRowExhibit : IExhibit
{
    public string Title => "Video row";

    public void Open(Node stage) => stage.Child<OneVideoPreviewRectScript>("OneVideoPreviewRect");
}
