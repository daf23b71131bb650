namespace Tamsork.App.Play;

/// <summary>What a row stands for: an action on the robot, by its name, or a pose or block program, by its file's path.</summary>
public enum ActionRectType { None = 0, RobotAction = 1, ManualAction = 2, VisualAction = 3 }

public static class ActionRectTypes
{
    /// <summary>Gives a row's label the text for its kind; <see cref="ActionRectType.None"/> leaves it alone.</summary>
    public static void ShowAction(this Label label, ActionRectType type, string pathOrName) => label.Text = type switch
    {
        ActionRectType.RobotAction => pathOrName,
        ActionRectType.ManualAction or ActionRectType.VisualAction => Path.GetFileNameWithoutExtension(pathOrName),
        _ => label.Text,
    };
}
