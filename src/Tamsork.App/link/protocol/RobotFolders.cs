namespace Tamsork.App.Link;

/// <summary>The robot's folders of user actions.</summary>
public static class RobotFolders
{
    public const string Ground = "GroundAction/";
    public const string Volley = "VolleyAction/";
}
