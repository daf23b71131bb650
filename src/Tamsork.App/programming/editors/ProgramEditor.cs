using System.Globalization;
using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

/// <summary>
/// What the block editor and the pose editor have in common: they hold the robot in its programming mode while they are open,
/// and they play, save and open a program with the same toolbar.
/// </summary>
/// <param name="firstLeavingCommand">Sent first when the user leaves.</param>
public abstract partial class ProgramEditor(ProgramKind kind, CommandType firstLeavingCommand) : Component, IFeatureScreen
{
    /// <summary>Over the chooser, whose look it puts back as it leaves. It opens without a robot, and offers one on playing.</summary>
    public static FeatureScreen Look { get; } = FeatureScreen.Over(drivesRobot: true);

    private const double EntryRepeatTime = 2;

    /// <summary>After this long, the resends alone no longer tell a supporter that the robot is not answering.</summary>
    private const double UnansweredEntryTime = 10;

    private int _loneEntryReplies;

    private readonly List<BLECommand> InEditorCommand = [];
    private Routine? _run;
    private bool _isLeaving;

    /// <summary>The editor that is open, if any. There is never more than one.</summary>
    public static ProgramEditor? Open { get => AppRun.Current.OpenEditor; private set => AppRun.Current.OpenEditor = value; }

    /// <summary>True until the robot has answered that it is in programming mode.</summary>
    public bool IsInEditorBegin { get; private set; } = true;

    /// <summary>A program is being sent or played.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The background sound as "folder/clip"; empty for none.</summary>
    protected string CurrentAudioFileKey { get; set; } = "";

    /// <summary>There is nothing to play or save.</summary>
    protected abstract bool HaveNoData { get; }

    /// <summary>There is work that leaving would throw away, unless it has been kept.</summary>
    protected virtual bool AsksBeforeLeaving => !HaveNoData;

    /// <summary>A program is still being filled in from its file.</summary>
    protected virtual bool IsOpening => false;

    /// <summary>Leaving now would lose work: there is some, and it is not what was last saved or opened.</summary>
    public bool HasUnsavedWork => !_isLeaving && AsksBeforeLeaving && (ToJson().Value is not { } json || json != _keptJson);

    protected static ViewToolsCanvasScript Popups => ViewToolsCanvasScript.Instance;

    /// <summary>For the log, where both editors enter the same way.</summary>
    private string EditorName => kind == ProgramKind.Block ? "block editor" : "pose editor";

    protected override void Start()
    {
        Open = this;
        QuitGuards.Add(this, () => IsRunning ? QuitReason.Playing : null);
        QuitGuards.Add(this, () => HasUnsavedWork ? QuitReason.Unsaved : null);
        ShowProgrammingBar();
        Unity2BTCommandControl.InEditorStart.Add(this, Unity2BTCommandControl_InEditorStart);
        InitialBleScript.VAS_OnDanceActionPlayDone.Add(this, _ => Instance_OnDanceActionPlayDone());
        MainCanvasModule.RobotDisConnect.Add(this, OnLinkLost);
        Run(CheckGetInEditorData());
    }

    /// <param name="restPose">The robot's joint bytes as it entered.</param>
    protected virtual void OnEntered(byte[] restPose) { }

    /// <summary>The run is over: played to its end, stopped or failed.</summary>
    protected virtual void OnRunEnded() { }

    /// <summary>The user has chosen to leave; the editor stays a few seconds more, under the busy overlay.</summary>
    protected virtual void OnLeaving() { }

    /// <summary>Whether a robot is connected. If not, the user is offered the connection, and warned when that would lose work.</summary>
    protected bool RequireRobot()
    {
        if (MainRobot.IsConnected || HaveNoData)
            return MainRobot.Require();

        var notice = NoticeData.Asking("Editor_ConnectLosesWork", MainCanvas.Instance.ToConnectBtnClick);
        notice.confirmText = LanguageManger.GetLocalText("HomeBtn_005");
        Popups.OpenNotice(notice);
        return false;
    }

    /// <summary>Builds the program after a pause, sends it and has it played; while a run is under way, stops that instead.</summary>
    protected void PlayOrStop(TransferPlan plan, Func<ProgramResult<byte[]>> build, double pause = 0)
    {
        if (_isLeaving)
            return;

        if (IsRunning)
        {
            MainRobot.Send(CommandType.StopMove);
            EndRun();
            return;
        }

        SetRunning(true);
        _run = Run(Steps());

        IEnumerable<Wait> Steps()
        {
            using var failure = Routine.OnFault(EndRun);
            if (pause > 0)
            {
                yield return Wait.Seconds(pause);
                yield return Wait.Frame;
            }

            var transfer = build().TryGet(out var bytes) ? new ActionFileTransfer(plan, bytes) : null;
            yield return Wait.For(transfer?.Send() ?? []);
            if (transfer?.Succeeded != true)
                EndRun();
        }
    }

    protected override void OnDestroy()
    {
        if (Open == this)
            Open = null;
    }

    /// <summary>The way out of the editor, for its back button.</summary>
    protected void Close()
    {
        if (HasUnsavedWork)
            Popups.OpenNotice(NoticeData.Asking("ClearProgrammingContent_Txt", OnOk, isShowClose: true));
        else
            OnOk();
    }

    private IEnumerable<Wait> CheckGetInEditorData()
    {
        yield return Wait.For(MainRobot.Sequence((0, CommandType.StopMove), (ModeSwitch.Pause, CommandType.CloseMicrophone)));
        var start = Runtime.Clock.Now;
        var isTold = false;
        _loneEntryReplies = 0;
        while (IsInEditorBegin)
        {
            yield return Wait.Frame;
            if (!isTold && Runtime.Clock.Now - start >= UnansweredEntryTime)
            {
                isTold = true;
                var replies = _loneEntryReplies == 0 ? "no reply" : $"{_loneEntryReplies} replies of a single byte without the joints";
                var robot = Unity2BTCommandControl.Robot_Device?.ToString() ?? "The robot";
                Log.Info(string.Create(
                    CultureInfo.InvariantCulture,
                    $"{robot} has not answered the {EditorName}'s entry in {UnansweredEntryTime} s ({replies}); still asking every {EntryRepeatTime} s."));
            }

            InEditorCommand.Clear();
            MainRobot.Send(CommandType.InEditor);
            yield return Wait.Seconds(EntryRepeatTime);
        }
    }

    /// <summary>The robot answers with its joint bytes, then a single byte. That byte alone is no answer.</summary>
    private void Unity2BTCommandControl_InEditorStart(BLECommand reply)
    {
        if (!IsInEditorBegin)
            return;

        if (reply.Data.Length != 1)
        {
            InEditorCommand.Add(reply);
        }
        else if (InEditorCommand.Count == 0)
        {
            _loneEntryReplies++;
        }
        else if (InEditorCommand is [var joints, ..])
        {
            IsInEditorBegin = false;
            Log.Info($"In the {EditorName} at " + string.Join(",", joints.Data));
            OnEntered(joints.Data);
        }
    }

    /// <summary>A report that comes while the file is still on its way is the last word of an earlier run.</summary>
    private void Instance_OnDanceActionPlayDone()
    {
        if (_run is { IsRunning: true } || _isLeaving)
            return;
        MainRobot.Send(CommandType.StopMove);
        EndRun();
    }

    /// <summary>A transfer under way notices the loss by itself, and tells the user.</summary>
    private void OnLinkLost()
    {
        if (IsRunning && _run is not { IsRunning: true })
            EndRun();
    }

    private void EndRun()
    {
        _run?.Stop();
        SetRunning(false);
        OnRunEnded();
    }

    private void SetRunning(bool isRunning)
    {
        IsRunning = isRunning;
        _playButton.Label.ShowKey(isRunning ? "Browser_Stop" : "Browser_Play");
        _playButton.ShowIcon(isRunning ? "stop" : "play");
    }

    private void ToGetBGMBtnClick()
    {
        if (AppConfigInfo.EditorMode || (RequireRobot() && !IsInEditorBegin && !IsRunning))
            Popups.ShowChooseAudioPanel(key => CurrentAudioFileKey = key, CurrentAudioFileKey);
    }

    private void OnOk()
    {
        if (_isLeaving)
            return;

        (_isLeaving, IsInEditorBegin, IsRunning) = (true, false, false);
        StopRoutines();
        OnLeaving();
        Run(Leave());
    }

    private IEnumerable<Wait> Leave()
    {
        using var busy = Popups.Busy("ExitingProgramming_Txt");
        yield return Wait.For(MainRobot.Sequence((0.5, firstLeavingCommand), (1, CommandType.OpenMicrophone), (2, CommandType.ExitEditor)));
        ShowProgrammingBar();
        Node.Destroy();
    }

    protected static void ShowProgrammingBar()
    {
        MainCanvas.Instance.ChangeTitleState(TitleType.Programming, false, true);
        StateCantrolScript.Instance.SettingStateChange(StatusBarState.Programming);
    }
}
