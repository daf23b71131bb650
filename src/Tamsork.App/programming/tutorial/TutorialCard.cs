/*
 * Builds the card of a teaching video and switches it between loading, playable and unavailable.
 * Build leaves it loading, with the button disabled, and has to run before the other methods,
 * which use its nodes. Offer stores the video's address and fetches the cover; the download's
 * callback then enables the button, whose tap passes the address to the given action.
 * ShowUnavailable applies only while no video has been offered.
 */
using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

/// <summary>One teaching video: its cover, and the steps that it shows. It can be tapped once the cover's download has ended.</summary>
/// <param name="key">The title's key; the steps have the same with "_1" to "_3".</param>
internal sealed class TutorialCard(string icon, SKColor color, string key, Action<string> open) : Component
{
    private const float CoverWidth = 800;
    /// <summary>
    /// 16:9, so 800 wide gives 450 high.
    /// </summary>
    private const float CoverHeight = CoverWidth * 9 / 16;
    private const int Steps = 3;

    private Button _button = null!;
    private RemotePicture _cover = null!;
    private Node LoadingIma = null!;
    private Node _playMark = null!;
    private Node _unavailable = null!;
    private Routine? _download;
    private string? _videoUrl;

    public void Offer(string videoUrl, string coverUrl)
    {
        // Stored before the cover arrives, so that a later ShowUnavailable for another video of
        // this kind leaves the card alone.
        _videoUrl = videoUrl;
        // The newest offer wins, so an earlier cover still on its way is given up. If one was
        // already shown, the card stays tappable and opens the new address at once.
        _download?.Stop();
        _download = Run(NetClientUtility.GetTexture2DFromURL(coverUrl, cover =>
        {
            (_button.Interactable, _playMark.Active, LoadingIma.Active, _unavailable.Active) = (true, true, false, false);
            _cover.Show(cover);
        }, () => _cover.DrawnSize));
    }

    public void ShowUnavailable()
    {
        if (_videoUrl is null)
            (LoadingIma.Active, _unavailable.Active) = (false, true);
    }

    protected override void Build()
    {
        // The side paddings are added to the cover's width, so the cover fits exactly between
        // them.
        Node.AsColumn(Theme.SmallGap, padding: new Padding(Theme.Gap, Theme.Gap, Theme.Gap, 36))
            .Sized(CoverWidth + 2 * Theme.Gap, 0).FitHeight();
        BuildCover(Node.Child("Cover").Sized(CoverWidth, CoverHeight));

        var heading = Node.Row("Heading").Sized(0, 96);
        heading.IconTile(icon, color, 72);
        heading.Words(key, Theme.Title).Sized(0, 72).Flex();
        _playMark = heading.Box("PlayMark", Theme.Accent, Shape.Round).Sized(Theme.ControlHeight).Hidden().Node;
        _playMark.Icon("play", Theme.IconSize, Theme.Ink);
        // Counted from 1, because the number is both shown and part of the key: "Tutorial_Poses"
        // gives "Tutorial_Poses_1" and so on.
        for (var step = 1; step <= Steps; step++)
        {
            var row = Node.Row($"Step{step}", 38, padding: new Padding(14, 0)).Sized(0, 64);
            row.Box("Number", Theme.Raised, Shape.Round).Sized(44).Node
                .Text("Text", $"{step}", Theme.Caption.In(Theme.Text), Anchor.Center);
            row.Words($"{key}_{step}", Theme.Hint).Sized(0, 76).Flex();
        }

        // The address is not null here: the button is enabled only in Offer's callback, after the
        // address was stored.
        _button = Node.Add<Button>().OnTap(() => open(_videoUrl!));
        (_button.Interactable, _button.FadesWhenDisabled) = (false, false);
    }

    private void BuildCover(Node area)
    {
        _cover = area.Child("Image").Add(new RemotePicture("video"));
        LoadingIma = area.Box("LoadingIma", Theme.Raised, Theme.Radius).Node;
        LoadingIma.Spinner();
        _unavailable = area.Box("Unavailable", Theme.Raised, Theme.Radius).Hidden().Node;
        _unavailable.AsColumn(Theme.Gap, Anchor.Center, stretches: false);
        _unavailable.Emblem("video", Theme.Muted);
        _unavailable.Words("Tutorial_Unavailable", Theme.Hint, Anchor.Center).Sized(CoverWidth - 2 * Theme.Margin, 0).FitHeight();
    }
}
