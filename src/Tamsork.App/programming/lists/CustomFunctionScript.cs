using Tamsork.App.Play;
using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

/// <summary>Lists the program files that were put into two folders of its own. A page is first filled when its tab is tapped.</summary>
public sealed partial class CustomFunctionScript : Component
{
    private readonly Template<ActionRectScript> OneCommandPrefab = new("OneCommand");
    private readonly List<Node> manualActionBtnList = [];
    private readonly List<Node> visualActionBtnList = [];

    public static string ManualPath => Runtime.Host.DataFolder + "/ManualAction/";

    public static string VisualPath => Runtime.Host.DataFolder + "/VisualAction/";

    public void ManualActionBtn() => ShowPage(isManual: true);

    public void VisualActionBtn() => ShowPage(isManual: false);

    public void ShowEditorActionsOnView(List<Node> rows)
    {
        _emptyHint.Active = rows.Count == 0;
        rows.ForEach(row => row.Active = true);
    }

    protected override void Start() => Run(MakeRows());

    private static void MToggleClick(Toggle sender, bool isOn, Action showPage)
    {
        sender.Interactable = !isOn;
        if (isOn)
            showPage();
    }

    private void ShowPage(bool isManual)
    {
        (ManualActionFolder.Active, VisualActionFolder.Active) = (isManual, !isManual);
        if (ActionRectScript.CurrentAction is not null)
        {
            var (content, title) = (I18nTextDatas.GetTextStr("ActionPlayingTip"), I18nTextDatas.GetTextStr("Wait"));
            ViewToolsCanvasScript.Instance.OpenWindowTipPlane(content, title);
            return;
        }

        var (shown, hidden) = isManual ? (manualActionBtnList, visualActionBtnList) : (visualActionBtnList, manualActionBtnList);
        hidden.ForEach(row => row.Active = false);
        ShowEditorActionsOnView(shown);
    }

    private IEnumerable<Wait> MakeRows()
    {
        yield return Wait.Frames(2);
        yield return Wait.Until(() => AppRuntimeInfo.UserInfo.AgreePolicy);
        var (poses, blocks) = (FileHelper.GetDirectoryFiles(ManualPath, "*.mad"), FileHelper.GetDirectoryFiles(VisualPath, "*.vad"));
        yield return Wait.Frame;
        yield return Wait.For(AddRows(poses, ActionRectType.ManualAction, ManualActionScrollRect, manualActionBtnList));
        yield return Wait.For(AddRows(blocks, ActionRectType.VisualAction, VisualActionScrollRect, visualActionBtnList));
    }

    private IEnumerable<Wait> AddRows(List<string> files, ActionRectType type, ScrollView list, List<Node> rows)
    {
        foreach (var file in files)
        {
            rows.Add(OneCommandPrefab.Instantiate(list.Content).With(row => row.SetValue(type, file)).Hidden().Node);
            yield return Wait.Frame;
        }
    }
}
