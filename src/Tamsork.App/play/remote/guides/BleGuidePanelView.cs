using Tamsork.App.Shell;

namespace Tamsork.App.Play;

/// <summary>The eight pages that show a new user around the remote control, until they are finished or skipped once.</summary>
public sealed partial class BleGuidePanelView : Component
{
    public static int StepNum { get; set; }

    protected override void Start() => ShowPage(0);

    private void Next()
    {
        if (StepNum < BleGuide_.Count - 1)
            ShowPage(StepNum + 1);
        else
            Close();
    }

    private void Last() => ShowPage(Math.Max(StepNum - 1, 0));

    private void Close()
    {
        if (Node.IsDoomed)
            return;

        if (!AppRuntimeInfo.UserInfo.UseBleTeach)
        {
            AppRuntimeInfo.UserInfo.UseBleTeach = true;
            AppRuntimeInfo.InfoInFile();
        }

        ControlCanvasScript.Instance?.OpenSetVolleyTip();
        StateCantrolScript.Instance.SettingStateChange(StatusBarState.Feature);
        Node.Destroy();
    }
}
