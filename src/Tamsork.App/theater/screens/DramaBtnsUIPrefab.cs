using System.Text.Json.Nodes;
using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Theater;

/// <summary>The list of shows. The main robot is in theater mode while it is open, and closing it closes the whole theater.</summary>
public sealed partial class DramaBtnsUIPrefab : TheaterScreen
{
    private readonly Template<DramaBtnPrefab> dramaBtnPrefab = new();
    private readonly Template<ActorsPreparationUIPrefab> actorsPreparationUIPrefab = new("ActorsPreparationUI");
    private readonly Template<SearchRobotUIPrefab> searchRobotsUIPrefab = new("SearchRobotUI");
    private Routine? _entering;
    private bool _isLeaving;

    public static DramaBtnsUIPrefab? Instance => Runtime.Find<DramaBtnsUIPrefab>();

    /// <summary>The main robot has been switched into theater mode on this visit.</summary>
    public static bool isCloseMicrophone { get; private set; }

    /// <summary>False once a screen has opened above, so that two fingers open only one.</summary>
    private bool CanOpenScreen =>
        IsActiveAndEnabled && !_isLeaving && SearchRobotUIPrefab.Instance is null
            && ActorsPreparationUIPrefab.Instance is not { IsOpen: true };

    /// <summary>Adds a robot to the cast.</summary>
    public void CreateSelectedRobotPrefab(BTDevice device)
    {
        var avatar = State.RobotActors[device] = Avatar(_cast, device.name, Theme.ControlHeight);
        avatar.SiblingIndex--;
    }

    /// <summary>Coming back to a show that still plays must not stop it.</summary>
    protected override void OnEnable()
    {
        if (State.RobotActors.Count == 0)
            CreateSelectedRobotPrefab(DramaDataManager.MainRobot_Device());
        if (State.CurPlayState == PlayState.None && MainRobot.IsConnected && !isCloseMicrophone)
            (isCloseMicrophone, _entering) = (true, Run(DramaDataManager.Look.EnterMode()));
    }

    protected override void Start()
    {
        uiTitle.ShowKey(State.CurState == DramaState.InMultiplayerUI ? "Zezizerar_004" : "Zezizerar_002");
        _addButton.Active = State.CurState != DramaState.InMonodramaUI;
        State.AllDramaInfos.Clear();
        var models = State.RobotActors.Keys.Select(robot => robot.robotType);
        RobotdramaBaseScript.GetTheaterInfo(State.CurState, models, GetRobotDramaInfoFromJson, this);
    }

    protected override void Update() => _homeButton.Active = State.IsPlaying && DramaRecordPlane.Instance is null;

    protected override void OnDisable() => isCloseMicrophone = false;

    protected override void OnDestroy() => State.ClearOnExitDramaBtnsUI();

    private void GetRobotDramaInfoFromJson(CloudEnvelope reply)
    {
        foreach (var entry in reply.Entries.TakeWhile(entry => entry["model_list"] is JsonArray))
        {
            var show = DramaInfos.Read(entry);
            var tile = dramaBtnPrefab.Instantiate(dramaBtnPrefabParent.Content);
            State.AllDramaInfos.Add(show);
            State.AllDramaBtns.Add(tile);
            tile.Open(show, CoverBtnAction, LockBtnAction);
            foreach (var actor in reply.Items(entry, "model_list", DramaInfos.MostActors))
                tile.FetchActor(actor);
        }

        (_loading.Active, _noShows.Active) = (false, State.AllDramaInfos.Count == 0);
        _noShows.ShowHint(reply.EmptyListHint("ActionCenter_NoCatalogueHint"));
    }

    private void CoverBtnAction(DramaInfos show)
    {
        if (State.CurPlayState == PlayState.None)
        {
            Prepare(show, isPreview: false);
        }
        else if (State.CurPlayingDramaInfos is { } playing)
        {
            var isSame = (playing.name, playing.description) == (show.name, show.description);
            AskToStop(isSame ? "Zezizerar_023" : "Zezizerar_021", () =>
            {
                State.StopPlayDrama(true);
                Prepare(show, isPreview: false);
            });
        }
    }

    private void LockBtnAction(DramaInfos show) => Prepare(show, isPreview: true);

    private void Prepare(DramaInfos show, bool isPreview)
    {
        if (!CanOpenScreen)
            return;

        State.CurSelectedDramaInfos = show;
        actorsPreparationUIPrefab.Instantiate(State.Screens).Open(isPreview);
    }

    /// <summary>A search drops the further robots, and with them a show that is playing.</summary>
    private void AddRobotBtnEvent()
    {
        if (CanOpenScreen)
            searchRobotsUIPrefab.Instantiate(State.Screens);
    }

    private void HomeBtnEvent()
    {
        if (State.IsPlaying && CanOpenScreen && DramaRecordPlane.Instance is null)
            ZezizerarUIPrefab.Instance!.CloseBtnEvent();
    }

    /// <summary>With the camera on, the way back closes the camera first, so that a take is never cut off by leaving.</summary>
    private void CloseBtnEvent()
    {
        if (DramaRecordPlane.Instance is not null)
            ZezizerarUIPrefab.CloseRecord();
        else if (State.CurPlayState == PlayState.None)
            Leave();
        else if (State.IsPlaying && ViewToolsCanvasScript.Instance.OpenNotice(NoticeData.Asking("Zezizerar_025", Leave, isShowClose: true))
                     is { } question)
            State.EndsWithShow(() => Runtime.Find<ViewToolsCanvasScript>()?.CloseNotice(question));
    }

    private void Leave()
    {
        if (_isLeaving || !IsActiveAndEnabled)
            return;

        _isLeaving = true;
        _entering?.Stop();
        Run(StopPlayDramaIE());
    }

    private IEnumerable<Wait> StopPlayDramaIE() => State.Leave();
}
