using Tamsork.App.Programming;

namespace Tamsork.App.Shell;

public sealed partial class ViewToolsCanvasScript
{
    private readonly Template<BlockValuePanel> BlockValuePanel = new("BlockValuePanel");
    private readonly Template<ChooseAudioPanel> ChooseAudioPanel = new("ChooseAudioPanel");
    private readonly Template<LoadActionFilePanel> LoadActionFilePanel = new("LoadActionFilePanel");

    /// <summary>Asks for a whole number. <paramref name="action"/> is not called when the user cancels.</summary>
    public BlockValuePanel ShowBlockValuePanel(
        string titleText, int minval, int maxval, string subvalLable, string addvalLable, int currentval, Action<int>? action) =>
        BlockValuePanel.Instantiate(Node).With(panel => panel.Open(titleText, minval, maxval, subvalLable, addvalLable, currentval, action));

    /// <summary>The same for a time. All numbers count tenths of a second, and are shown as seconds.</summary>
    public void ShowDelayBlockValuePanel(
        string titleText, int minval, int maxval, string subvalLable, string addvalLable, int currentval, Action<int>? action,
        bool isDelay = true) =>
        BlockValuePanel.Instantiate(Node).DelayOpen(titleText, minval, maxval, subvalLable, addvalLable, currentval, action, isDelay);

    /// <param name="changeAudioPath">Gets the present key once, then each key chosen; "" stands for no sound.</param>
    public void ShowChooseAudioPanel(Action<string>? changeAudioPath, string? currentPath) =>
        ChooseAudioPanel.Instantiate(Node).Open(changeAudioPath, currentPath);

    /// <param name="loadFileEvent">Gets the file key of the program that the user wants to edit.</param>
    public void ShowLoadActionFilePanel(IReadOnlyDictionary<string, string> fileDic, Action<string> loadFileEvent, ProgramKind pageType) =>
        LoadActionFilePanel.Instantiate(Node).Open(fileDic, loadFileEvent, pageType);
}
