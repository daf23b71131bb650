using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Play;

/// <summary>The action center's row for an action on the robot. After each command it waits for the robot's report.</summary>
public sealed class MyActionScript : ActionRow
{
    public const string GunIcon = "gun", KnifeIcon = "blade";

    private ActionMode ActionMode;

    public static MyActionScript? CurrentAction => Current as MyActionScript;

    /// <summary>Call once, right after the row is made.</summary>
    public void SetValue(ActionMode mode, ActionRectType type, string pathOrName, bool inSelect = false, Action<string>? result = null)
    {
        ActionMode = mode;
        Fill(type, pathOrName, inSelect, result);
        Card.AddModeTag(mode);
        var accessory = type == ActionRectType.RobotAction ? ActionManger.WhichWeaponChoice(pathOrName) : "";
        if (accessory is ActionManger.Gun or ActionManger.GunAndKnife)
            Card.AddMark("gunL", GunIcon);
        if (accessory is ActionManger.Knife or ActionManger.GunAndKnife)
            Card.AddMark("knifeR", KnifeIcon);
    }

    public override void MianBtnClick()
    {
        if (!MainRobot.Require())
            return;

        if (ActionMode == ActionMode.Volley && CurrentAction is null && !AppRuntimeInfo.UserInfo.UseTipForAction)
            OpenVolleyTip();
        else
            base.MianBtnClick();
    }

    /// <summary>Plays the action from its start, also when it is playing already, and with no tip.</summary>
    public void Play()
    {
        OnActionPlayView();
        MainRobot.Send(CommandType.PlayAction, ActionCanvasScript.DirectoryOf(ActionMode) + ActionName);
        AwaitProgress();
    }

    protected override void PlayOrStop()
    {
        if (Current is null)
        {
            Play();
        }
        else if (!IsPlaying)
        {
            OpenRefusal();
        }
        else if (Card.ShowsStop)
        {
            MainRobot.Send(CommandType.StopMove);
            AwaitProgress();
        }
    }

    private static void SaveTipChoice(bool isSkipped)
    {
        AppRuntimeInfo.UserInfo.UseTipForAction = isSkipped;
        AppRuntimeInfo.InfoInFile();
    }

    private void OpenVolleyTip() => ViewToolsCanvasScript.Instance.OpenWindowTipPlane3(
        LanguageManger.GetLocalText("Tips_txt_003"),
        LanguageManger.GetLocalText("Tips_txt_002"),
        LanguageManger.GetLocalText("CONFIRM"),
        LanguageManger.GetLocalText("Tips_txt_004"),
        OnTipConfirmed,
        SaveTipChoice);

    /// <summary>The tip can outlast both the row and the link.</summary>
    private void OnTipConfirmed()
    {
        if (IsAlive && MainRobot.Require())
            base.MianBtnClick();
    }
}
