namespace Tamsork.App.Play;

/// <summary>A row for an action on the robot or for a program file. In select mode a tap hands it to the list and plays nothing.</summary>
public abstract class ActionRow : PlayingRow
{
    private Action<string>? MResult;
    private bool InSelect;

    public ActionRectType MActionType { get; private set; }

    public string ActionPathOrName { get; private set; } = "";

    public override void MianBtnClick()
    {
        if (InSelect)
            MResult?.Invoke(ActionPathOrName);
        else if (MActionType == ActionRectType.RobotAction)
            PlayOrStop();
    }

    protected abstract void PlayOrStop();

    protected void Fill(ActionRectType type, string pathOrName, bool inSelect, Action<string>? result)
    {
        (MActionType, ActionPathOrName, InSelect, MResult) = (type, pathOrName, inSelect, result);
        Card.ActionNameText.ShowAction(type, pathOrName);
    }
}
