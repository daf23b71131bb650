/*
 * Opens the video preview as a new popup child on each call, without reusing an open one.
 */
using Tamsork.App.Play;

namespace Tamsork.App.Shell;

public sealed partial class ViewToolsCanvasScript
{
    private readonly Template<PlayOneVideoPanel> OneVideoPlayPlane = new("OneVideoPlayPlane");

    public void OpenOneVideoPlane(LoadActionInfo videoInfo, string Video_url) =>
        OneVideoPlayPlane.Instantiate(Node).Open(videoInfo, Video_url);
}
