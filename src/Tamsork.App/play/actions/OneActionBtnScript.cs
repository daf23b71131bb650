namespace Tamsork.App.Play;

/// <summary>A row that only names an action or a program file. Its button is for its list to bind.</summary>
public sealed class OneActionBtnScript : Component
{
    public ActionCard MButton { get; private set; } = null!;

    public ActionRectType MActionType { get; private set; }

    public string ActionPathOrName { get; private set; } = "";

    public void SetData(ActionRectType type, string pathOrName)
    {
        (MActionType, ActionPathOrName) = (type, pathOrName);
        MButton.ActionNameText.ShowAction(type, pathOrName);
    }

    protected override void Build() => MButton = Node.Add<ActionCard>();
}
