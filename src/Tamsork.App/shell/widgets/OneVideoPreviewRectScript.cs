/*
 * Builds a row with a clip view, a switch button and a list that gains a line per noted switch.
 * The flag isa holds the wanted source: false for the shipped clip, true for the cloud. Switch
 * flips it; the shipped clip opens at once, while the cloud clip waits for its address.
 * VideoRowExhibit puts the row on a stage.
 */
namespace Tamsork.App.Shell;

/// <summary>A developer's row that switches a player between a shipped clip and one from the cloud, and notes each switch.</summary>
public sealed class OneVideoPreviewRectScript : Component
{
    private const string RemoteClipId = "blocks.mp4";

    private ClipView ace = null!;
    private ScrollView test = null!;
    private bool isa;

    public string MediaPath { get; private set; } = "";

    protected override void Build()
    {
        var row = Node.Row("Row", Theme.Margin, Anchor.Center);
        ace = row.Box("Screen", SKColors.Black, Theme.Radius).Sized(960, 540).Node.Add(new ClipView(Theme.Radius));
        ace.Player.Loop = true;
        var side = row.Column("Side").Sized(640, 540);
        side.Pill("mButton", null, Tone.Accent, "swap").Wide(640).OnTap(Switch).Label.Text = "Switch clip";
        test = side.ScrollList("test").Sized(0).Flex();
    }

    protected override void Start()
    {
        PlayLocal();
        // Logs without adding to the list, as the first clip is not a switch.
        LogPaths();
    }

    private void Switch()
    {
        isa = !isa;
        if (isa)
        {
            // A failed request also ends in PlayRemote, with an empty address, so the attempt is
            // still noted.
            Own(NormalNetRequest.Instance.GetVideoURL(RemoteClipId, (url, _) => PlayRemote(url), () => PlayRemote("")));
            return;
        }

        PlayLocal();
        NoteSwitch();
    }

    private void PlayLocal() => ace.OpenFile(MediaPath = AppScenes.IntroClip);

    private void PlayRemote(string url)
    {
        // The address can arrive after the user has switched back; it must not then replace the
        // shipped clip.
        if (!isa)
            return;

        ace.OpenUrl(MediaPath = url);
        NoteSwitch();
    }

    private void NoteSwitch()
    {
        test.Content.Text("OneVedioPlay", MediaPath, Theme.Caption).Sized(0, 64);
        LogPaths();
    }

    private void LogPaths()
    {
        Log.Info(Runtime.Host.DataFolder);
        Log.Info(MediaPath);
    }
}

public sealed class VideoRowExhibit : IExhibit
{
    public string Title => "Video row";

    public void Open(Node stage) => stage.Child<OneVideoPreviewRectScript>("OneVideoPreviewRect");
}
