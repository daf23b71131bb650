using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Theater;

public sealed partial class DramaDataManager
{
    /// <summary>The robots need this long to come to rest.</summary>
    private const double StopTime = 3;

    private readonly List<Action> _questionClosers = [];
    private Routine? _timer;

    public PlayState CurPlayState { get; private set; }

    public bool IsPlaying => CurPlayState is PlayState.PlayingMonodrama or PlayState.PlayingMultiplayer;

    /// <summary>The show whose preparation screen is open.</summary>
    public DramaInfos? CurSelectedDramaInfos { get; set; }

    public DramaInfos? CurPlayingDramaInfos { get; private set; }

    public int PlayedTime { get; private set; }

    public float PlaybackProcess() => CurPlayingDramaInfos is { time: > 0 } show ? (float)PlayedTime / show.time : 0;

    public void BeginPreparing()
    {
        MainCanvasModule._isStopGetState = true;
        CurPlayState = CurState == DramaState.InMultiplayerUI ? PlayState.PreparingMultiplayer : PlayState.PreparingMonodrama;
    }

    /// <summary>A question about the show that is playing closes with it: once the show is over, it has nothing left to ask.</summary>
    public void EndsWithShow(Action closeQuestion) => _questionClosers.Add(closeQuestion);

    public void GiveUpPreparing() => (CurPlayState, MainCanvasModule._isStopGetState) = (PlayState.None, false);

    /// <summary>The selected show becomes the playing one, and its time begins to run.</summary>
    public void StartPlayDrama()
    {
        (CurPlayingDramaInfos, CurSelectedDramaInfos) = (CurSelectedDramaInfos, null);
        CurPlayState = CurState == DramaState.InMultiplayerUI ? PlayState.PlayingMultiplayer : PlayState.PlayingMonodrama;
        _timer = Run(Timer(CurPlayingDramaInfos?.time ?? 0));
    }

    /// <summary>Stops the show, or its transfer, and every robot.</summary>
    public void StopPlayDrama(bool m_ClosePreparationUI)
    {
        Runtime.Run(ViewToolsCanvasScript.Instance.BusyFor(StopTime));
        if (m_ClosePreparationUI)
            ActorsPreparationUIPrefab.Instance?.Node.Destroy();
        EndShow();
    }

    /// <summary>
    /// Opens a screen that drives the main robot in a mode of its own. Its entry would stop the robot under a show that the app
    /// goes on showing, so while a show plays the user first chooses between stopping it and staying where they are.
    /// </summary>
    public static void StopShowBefore(Action open)
    {
        if (Instance is not { IsPlaying: true } theater)
        {
            open();
            return;
        }

        theater.EndsWithShow(ViewToolsCanvasScript.Instance.OpenWindowTipPlane2(
            LanguageManger.GetLocalLines("Theater_StopForScreen"), "", "", LanguageManger.GetLocalText("Theater_Stop"), null,
            () => Runtime.Run(theater.LeaveThen(open))).Withdraw);
    }

    /// <summary>Takes the main robot out of theater mode, stops the show and every robot, and closes the whole theater.</summary>
    public IEnumerable<Wait> Leave()
    {
        using var busy = ViewToolsCanvasScript.Instance.Busy();
        if (MainRobot.IsConnected)
            yield return Wait.For(Look.LeaveMode());
        StopPlayDrama(true);
        Node.Destroy();
        MainCanvas.Instance.RestoreHomeLook();
    }

    /// <summary>A theater that is closed from outside leaves no robot performing.</summary>
    protected override void OnDestroy()
    {
        if (CurPlayState != PlayState.None)
            EndShow();
    }

    /// <summary>The screen opens only after the theater's last command, so that its own entry follows on the wire.</summary>
    private IEnumerable<Wait> LeaveThen(Action open)
    {
        if (IsAlive)
            yield return Wait.For(Leave());
        open();
    }

    private void EndShow()
    {
        // A show that ends while the user is asked whether to stop it, or to leave it, leaves nothing to ask.
        _questionClosers.ForEach(close => close());
        _questionClosers.Clear();
        PlayingUIPrefab.Instance?.Node.Destroy();
        _timer?.Stop();
        (CurPlayState, PlayedTime, CurPlayingDramaInfos) = (PlayState.None, 0, null);
        RobotdramaBaseScript.Instance.StopToPerform();
    }

    private IEnumerable<Wait> Timer(int length)
    {
        // The play commands go out after this has started; even a show of no length must be stopped after them, not before.
        yield return Wait.Frame;
        var start = Time.Now;
        while (PlayedTime < length)
        {
            // Counted from the start, so that late frames do not add up.
            yield return Wait.Seconds(start + PlayedTime + 1 - Time.Now);
            PlayedTime++;
            if (!MainRobot.IsConnected && !AppConfigInfo.EditorMode)
            {
                StopPlayDrama(true);
                yield break;
            }
        }

        StopPlayDrama(true);
        ViewToolsCanvasScript.Instance.OpenWindowTipPlane(LanguageManger.GetLocalText("Zezizerar_024"), "");
    }
}
