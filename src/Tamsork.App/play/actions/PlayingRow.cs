using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Play;

/// <summary>
/// A row of any list whose tap makes the robot perform something. The robot does one thing at a time, so all kinds of row share
/// one marker, <see cref="Current"/>; each kind's <c>CurrentAction</c> is <c>Current as</c> that kind. The playing row fills with
/// the robot's progress, and returns to normal at 100, when the link drops, and when the robot leaves a command unanswered
/// for too long. Between two reports it waits as long as the robot plays.
/// </summary>
public abstract class PlayingRow : Component
{
    private const byte Finished = 100;

    private readonly FirstReportWait _answer = new();
    private Routine? _watch;
    private IDisposable? _busy;

    public static PlayingRow? Current { get => AppRun.Current.PlayingRow; private set => AppRun.Current.PlayingRow = value; }

    public ActionCard Card { get; private set; } = null!;

    public string ActionName => Card.ActionNameText.Text;

    public bool IsPlaying => Current == this;

    /// <summary>The play command is still to come, as during a transfer: reports and silence mean nothing yet.</summary>
    protected virtual bool IsPreparing => false;

    /// <summary>Tells the user that something else is playing.</summary>
    public static void OpenRefusal(Action? confirmed = null) => ViewToolsCanvasScript.Instance.OpenWindowTipPlane(
        LanguageManger.GetLocalText("ActionCenter_009"),
        LanguageManger.GetLocalText("ActionCenter_008"),
        LanguageManger.GetLocalText("CONFIRM"),
        confirmed);

    /// <summary>The tap on the card.</summary>
    public abstract void MianBtnClick();

    /// <summary>Makes this the playing row, with an empty fill. Without a robot it is back to normal at once.</summary>
    public void OnActionPlayView()
    {
        Current?.SetNormalStateView();
        Current = this;
        _answer.Sent();
        Card.ShowProgress(0);

        // Not the row's own routine: it must go on while its list is hidden.
        _watch = Runtime.Run(Watch());
    }

    /// <summary>Harmless on a row that is not playing.</summary>
    public void SetNormalStateView()
    {
        if (!IsPlaying)
            return;

        Release();
        Card.ShowNormal();
    }

    /// <summary>An override calls this first, then adds its tags and buttons to <see cref="Card"/>.</summary>
    protected override void Build()
    {
        Card = Node.Add<ActionCard>().With(card => card.Clicked += MianBtnClick);
        QuitGuards.Add(this, () => IsPlaying ? QuitReason.Playing : null);
    }

    protected override void OnDestroy()
    {
        if (IsPlaying)
            Release();
    }

    /// <summary>The robot reported the end, and the row is back to normal.</summary>
    protected virtual void OnFinished() { }

    /// <summary>Call right after a command: the busy overlay shows until the robot's next report, or until the row gives up.</summary>
    protected void AwaitProgress()
    {
        _busy = ViewToolsCanvasScript.Instance.Busy();
        _answer.Sent();
    }

    /// <summary>Stops the robot without waiting for its report.</summary>
    protected void StopAtOnce()
    {
        MainRobot.Send(CommandType.StopMove);
        SetNormalStateView();
    }

    private IEnumerable<Wait> Watch()
    {
        using var listening = InitialBleScript.Robot_OnActionProgressChange.Add(SetProgress);
        while (MainRobot.IsConnected && !_answer.HasGivenUp)
        {
            yield return Wait.Frame;
            if (IsPreparing)
                _answer.Sent();
        }

        if (MainRobot.IsConnected)
            ViewToolsCanvasScript.ShowErrorOrMsg("TransferNoAnswer_Txt");
        SetNormalStateView();
    }

    private void SetProgress(byte progress)
    {
        if (progress == 0 || IsPreparing)
            return;

        _answer.Heard();
        CloseOverlay();
        if (progress < Finished)
        {
            Card.ShowStop();
            Card.ShowProgress((float)progress / Finished);
            return;
        }

        SetNormalStateView();
        OnFinished();
    }

    private void Release()
    {
        Current = null;
        _watch?.Stop();
        CloseOverlay();
    }

    private void CloseOverlay()
    {
        _busy?.Dispose();
        _busy = null;
    }
}
