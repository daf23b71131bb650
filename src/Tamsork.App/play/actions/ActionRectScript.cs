using Tamsork.App.Link;

namespace Tamsork.App.Play;

/// <summary>The row that the plain lists share. It plays from the ground folder, and waits for nothing.</summary>
public sealed class ActionRectScript : ActionRow
{
    public static ActionRectScript? CurrentAction => Current as ActionRectScript;

    /// <summary>Call once, right after the row is made.</summary>
    public void SetValue(ActionRectType type, string pathOrName, bool inSelect = false, Action<string>? result = null)
    {
        Fill(type, pathOrName, inSelect, result);
        if (type == ActionRectType.RobotAction)
            Card.AddModeTag(ActionMode.Ground);
        else if (type != ActionRectType.None)
            Card.AddCustomTag();
    }

    protected override void PlayOrStop()
    {
        if (IsPlaying)
        {
            StopAtOnce();
        }
        else if (Current is null)
        {
            MainRobot.Send(CommandType.PlayAction, ActionCanvasScript.UserGroundActionDirectory + ActionName);
            OnActionPlayView();
        }
    }
}
