/*
 * Carries an action key through loading and saving, as a block that takes in no others. The key
 * lives in ActionKey, apart from the label: setting or loading it leaves the shown words alone
 * until ShowActionKey copies it there.
 */
using Tamsork.App.Link;

namespace Tamsork.App.Programming;

/// <summary>Stands for an action stored on the robot. Files can hold one; it is kept, but does not run.</summary>
public sealed class DanceBlockUI : VisualViewBase
{
    private Label NamePlane = null!;

    public override BlockType selfType => BlockType.DanceBlock;

    public string ActionKey { get; private set; } = "";

    public void SetValue(string actionKey) => ActionKey = actionKey;

    /// <summary>
    /// Encodes the stored key, not the label, so the result is the same whether or not
    /// ShowActionKey has run.
    /// </summary>
    public byte[] GetData() => RobotText.Encode(ActionKey);

    public string GetCommandName() => NamePlane.Text;

    public override void SetMSaveDataModel(BlockModelBase model)
    {
        base.SetMSaveDataModel(model);
        ActionKey = ((DanceBlockModel)model).ActionKey;
    }

    internal void ShowActionKey() => NamePlane.ShowText(ActionKey);

    protected override void Build()
    {
        BuildShape(Theme.CommandBlock, ActionBlockUI.Width, PlainHeight);
        AddIcon("music");
        NamePlane = AddWords("Block_Dance", NameStyle, 68, 420);
    }

    protected override BlockModelBase SaveDataToModel(Func<IEnumerable<VisualViewBase>, List<int>> idsOf) =>
        new DanceBlockModel { ActionKey = ActionKey };
}
