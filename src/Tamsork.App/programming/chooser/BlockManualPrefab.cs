using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

/// <summary>The programming chooser. It stays open beneath the editor or the help page that it opens.</summary>
public sealed partial class BlockManualPrefab : Component, IFeatureScreen
{
    public static FeatureScreen Look { get; } = new(TitleType.Programming, StatusBarState.Programming);

    private readonly Template<BlockAndManualHelp> BlockAndManualHelpPrefab = new("BlockAndManualHelp");
    private readonly Template<BagCtrScript> _bag = new("Bag");

    public void Bt1() => WhileInFront(MainCanvas.Instance.CreatVisualEditor);

    public void Bt2() => WhileInFront(MainCanvas.Instance.CreatManualEditor);

    public void HelpBtnEvent() => WhileInFront(() => BlockAndManualHelpPrefab.Instantiate(Node.Parent!));

    public void CloseBtnEvent() => WhileInFront(() =>
    {
        StateCantrolScript.Instance.MainPageDireLightSwitch(true);
        Node.Destroy();
    });

    protected override void Start() => StateCantrolScript.Instance.MainPageDireLightSwitch(false);

    /// <summary>Made anew each time, so that it lists what the editors have saved since.</summary>
    private void OpenBag() => WhileInFront(() => MainCanvas.Instance.Open(_bag));

    /// <summary>A second finger that was already down must not open a second screen, or close the chooser under the first.</summary>
    private void WhileInFront(Action action)
    {
        if (Node.Parent!.Children[^1] == Node)
            action();
    }
}
