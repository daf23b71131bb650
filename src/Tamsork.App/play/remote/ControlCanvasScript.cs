using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Play;

/// <summary>The remote control: the movement controls, one of two weapon panels, the lessons and the camera.</summary>
public sealed partial class ControlCanvasScript : Component, IFeatureScreen
{
    public static FeatureScreen Look { get; } = new(TitleType.Feature, Mode: ModeSwitch.RemoteControl, DrivesRobot: true);

    private readonly Template<SetVolleyTipView> SetVolleyTipPanel = new("SetVolleyTipPanel");
    private readonly Template<TipPopPanelScript> TipPopPanel = new("TipPopPanel");
    private readonly Template<BleGuidePanelView> BleGuidePanel = new("BleGuidePanel");

    private Routine? _entering;

    public static ControlCanvasScript? Instance => Runtime.Find<ControlCanvasScript>();

    /// <summary>From the first frame until the way out begins.</summary>
    public bool OnOpening { get; private set; }

    public void OpenSetVolleyTip() => SetVolleyTipPanel.Instantiate(TipParent);

    public void TipBtnnClick()
    {
        if (TipPopPanelScript.Instance is null)
            TipPopPanel.Instantiate(TipParent);
    }

    public void ChangeBtnClick() => ShowPanel(isGun: !ActionGUN.Active);

    public void OpenRecordBtnClick()
    {
        if (OnOpening)
            _recorder.Toggle();
    }

    public void ControlCanvasReturnBtnClick()
    {
        if (_recorder.IsOpen)
            _recorder.CloseRecord();
        else
            Close();
    }

    public void Close()
    {
        if (!OnOpening)
            return;

        // Neither a finger that is still down nor the rest of the entry may undo what the way out tells the robot.
        OnOpening = false;
        Input.LiftAll();
        _entering?.Stop();
        Run(SendStopAndContinue());
    }

    protected override void Start()
    {
        _entering = Run(Look.EnterMode());
        CommandSingleRunScript.SetAllControlToNormal();
        OpenGuideOrTip();
        OnOpening = true;
    }

    private void OpenGuideOrTip()
    {
        if (AppRuntimeInfo.UserInfo.UseBleTeach)
        {
            OpenSetVolleyTip();
            return;
        }

        BleGuidePanel.Instantiate(TipParent);
        StateCantrolScript.Instance.SettingStateChange(StatusBarState.NoButtons);
    }

    private IEnumerable<Wait> SendStopAndContinue()
    {
        using var busy = ViewToolsCanvasScript.Instance.Busy();
        yield return Wait.For(Look.StopAndLeaveMode());
        yield return Wait.Seconds(ModeSwitch.Pause);
        Node.Destroy();
    }
}
