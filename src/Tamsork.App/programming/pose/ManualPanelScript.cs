using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

/// <summary>The pose editor: the user frees joints, bends the robot, reads its pose and keeps that as a frame.</summary>
public sealed partial class ManualPanelScript() : ProgramEditor(ProgramKind.Manual, CommandType.LockAllJoint)
{
    private const int JointStateCount = 24;
    private const int FirstArmJoint = (int)RobotJointType.Joint12, HeadJoint = (int)RobotJointType.Joint20;
    private const double JointStateDelay = 0.5;
    private const double PauseBeforeSending = 0.5;
    private const double PauseBeforeAutoPlay = 1.5;

    /// <summary>The robot's joint bytes at rest; null until it has sent them.</summary>
    private byte[]? NormalData;
    private Routine? _pendingJointStates;

    public static ManualPanelScript? Instance => Runtime.Find<ManualPanelScript>();

    /// <summary>The pose that the model shows and that a tap on an empty slot keeps, in degrees from rest.</summary>
    public int[] CurrentData { get; private set; } = new int[ActionFrame.JointSlots];

    /// <summary>True for each free joint; null until posing has started. The lock panel changes it in place.</summary>
    public bool[]? CurrentJointStates { get; private set; }

    /// <summary>The arms and the head. A robot with free legs would fall over.</summary>
    private static bool[] JointNormalState =>
        [.. Enumerable.Range(0, JointStateCount).Select(joint => joint is >= FirstArmJoint and <= HeadJoint)];

    private static WEX_MoveModel_Script Model => WEX_MoveModel_Script.Instance;

    private bool IsOccupied => IsInEditorBegin || IsRunning;

    private bool CanPose => !StartBtnObj.Active && !IsOccupied;

    public void RecoverJointsState()
    {
        if (CurrentJointStates is not null)
            SendJointLockState(CurrentJointStates);
    }

    protected override void Start()
    {
        base.Start();
        Model.Node.Active = true;
        Model.ResetRobotNormalState();
        Unity2BTCommandControl.RobotUpJointData.Add(this, Unity2BTCommandControl_RobotUpJointData);
        CreatManualActionRect(InitialBlockCreatNum);
        HideOrShow(false);
        if (OpenAutoPlayFile())
            Run(WaitAndPlayEditor());
    }

    protected override void Update() => ShowHint();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Runtime.Find<WEX_MoveModel_Script>()?.Node.Active = false;
    }

    protected override void OnEntered(byte[] restPose) => NormalData = restPose;

    /// <summary>The pose editor gives the header back at once; the block editor does when it is gone.</summary>
    protected override void OnLeaving()
    {
        modelIma.Active = Model.Node.Active = false;
        ShowProgrammingBar();
    }

    protected override void OnRunEnded()
    {
        OfferStart();
        AcShowRect.ScrollTo(0);
    }

    /// <summary>Without a robot the entry never ends, but the frames must still be savable.</summary>
    protected override void SaveBtnEvent()
    {
        if ((!IsOccupied || !MainRobot.IsConnected) && LoadEditorDataDone)
            base.SaveBtnEvent();
    }

    protected override void LoadBtnEvent()
    {
        if (IsOccupied)
            return;
        LockAllJoints();
        base.LoadBtnEvent();
    }

    private void StartBtnClick()
    {
        if (!AppConfigInfo.EditorMode && (!RequireRobot() || IsOccupied))
        {
            if (MainRobot.IsConnected && IsInEditorBegin)
                ViewToolsCanvasScript.ShowErrorOrMsg("NotEnteredProgramming_Txt");
            return;
        }

        StartBtnObj.Active = false;
        CurrentJointStates = JointNormalState;
        JointSetLockBtnClick();
        HideOrShow(true);
    }

    private void OfferStart() => (StartBtnObj.Active, JointLockBtnObj.Active) = (true, false);

    private static void ReadRobotDataBtnClick() => MainRobot.Send(CommandType.RobotUpJoint);

    /// <summary>Without the rest pose the raw bytes would pass for angles of up to 255 degrees.</summary>
    private void Unity2BTCommandControl_RobotUpJointData(BLECommand reply)
    {
        if (NormalData is not null)
            ShowPose([.. reply.Data.Zip(NormalData, (read, rest) => read - rest)]);
    }

    private void ShowPose(int[] pose) => Model.SetModelJointsAngle(CurrentData = pose);

    private void JointSetLockBtnClick()
    {
        if (CanPose && Runtime.Find<JointLockPanel>() is null)
            Popups.ShowJointLockPanel(SendJointLockState, CurrentJointStates!);
    }

    private void LockAllJoints() => SendJointLockState(new bool[JointStateCount]);

    /// <summary>The states are read when they are sent, and a later send takes the place of one that is still waiting.</summary>
    private void SendJointLockState(bool[] states)
    {
        _pendingJointStates?.Stop();
        _pendingJointStates = After(JointStateDelay, () =>
            MainRobot.Send(CommandType.JointLockControl, [.. states.Select(Convert.ToByte)]));
    }

    private void NormalExeCurrentActionBtnClick()
    {
        if (!IsRunning)
        {
            if ((IsInEditorBegin && !AppConfigInfo.EditorMode) || !RequireData())
                return;

            // Joints must not be freed again under a program that is about to move them.
            _pendingJointStates?.Stop();
            MainRobot.Send(CommandType.LockAllJoint);
            AcShowRect.ScrollTo(0);
        }

        var poses = Frames.Select(slot => slot.MData!);
        PlayOrStop(TransferPlan.PoseProgram, () => ActionFileBuilder.FromEditor(poses, CurrentAudioFileKey), PauseBeforeSending);
    }

    private IEnumerable<Wait> WaitAndPlayEditor()
    {
        yield return Wait.Until(() => !IsInEditorBegin && LoadEditorDataDone);
        yield return Wait.For(Popups.BusyFor(PauseBeforeAutoPlay));
        NormalExeCurrentActionBtnClick();
    }
}
