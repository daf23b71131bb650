/*
 * Builds what the editors share: a page with the way out and help, and a toolbar for music, open,
 * save and play. The buttons lead to this class's own handlers, except for play, whose action the
 * caller passes in. BuildToolbar has to run before a program is played, because SetRunning writes
 * to _playButton.
 */
namespace Tamsork.App.Programming;

public abstract partial class ProgramEditor
{
    private const float ToolbarInset = 12;

    private readonly Template<BlockAndManualHelp> BlockAndManualHelpPrefab = new("BlockAndManualHelp");
    private Button _playButton = null!;

    /// <summary>The stage with the title, the way out and the help button.</summary>
    protected Page BuildPage(string titleKey, string backName)
    {
        var page = Node.Page(titleKey, backName);
        page.Back.OnTap(Close);
        // Help becomes a sibling of the editor, which stays open beneath it.
        page.Tools.Pill("helpBtn", "Editor_Tutorials", icon: "help").Wide(340)
            .OnTap(() => BlockAndManualHelpPrefab.Instantiate(Node.Parent!));
        return page;
    }

    /// <summary>Music, open, save and play, at the bottom right of <paramref name="body"/>.</summary>
    protected Node BuildToolbar(Node body, string musicName, Action play)
    {
        // The height leaves ToolbarInset free above and below the buttons.
        var bar = body.Image("Toolbar", new Shape(Theme.Surface, Shape.Round, Theme.Line, Theme.LineWidth)).Blocking().Node
            .AsRow(Theme.SmallGap, Anchor.Left, ToolbarInset)
            .At(Anchor.BottomRight, 0, -Theme.Gap, 0, Theme.ControlHeight + 2 * ToolbarInset).FitWidth();
        bar.RoundButton(musicName, "music").OnTap(ToGetBGMBtnClick);
        bar.Pill("LoadBtn", "Editor_Open", icon: "folder").OnTap(LoadBtnEvent);
        bar.Pill("SaveBtn", "Editor_Save", icon: "save").OnTap(SaveBtnEvent);
        // The fixed width keeps the bar, which fits its content, from resizing when the label
        // changes between play and stop.
        _playButton = bar.Pill("PlayBtn", "Browser_Play", Tone.Accent, "play").Wide(260).OnTap(play);
        return bar;
    }
}
