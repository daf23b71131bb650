/*
 * Builds what hangs under the main canvas: two audio sources and the home page, connect and tools
 * canvases. Start and the sound methods rely on these members, which are null until Build has run.
 */
using Tamsork.App.Link;

namespace Tamsork.App.Shell;

public sealed partial class UICanvasScript
{
    private AudioSource BgmAudioSource = null!;
    private AudioSource BtnClickSource = null!;

    public Canvas HomePageCanvas { get; private set; } = null!;

    public Canvas ConnectCanvas { get; private set; } = null!;

    protected override void Build()
    {
        // Disabled at first, so no music sounds before InitializeCanvas has applied the saved
        // settings through closeAudio.
        BgmAudioSource = Node.Add<AudioSource>().With(music => (music.Enabled, music.Clip, music.Loop) = (false, "sounds/music.wav", true));
        BtnClickSource = Node.Add<AudioSource>().With(click => click.Clip = "sounds/click.wav");

        HomePageCanvas = Node.Child<Canvas>("HomePageCanvas");
        HomePageCanvas.Node.Add<MainCanvas>();
        ConnectCanvas = Node.Child<Canvas>("ConnectCanvas");
        ConnectCanvas.Node.Add<ConnectCanvasCtr>();
        Node.Child<ViewToolsCanvasScript>("ViewToolsCanvas");
    }
}
