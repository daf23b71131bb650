/*
 * Takes the selected show from linking its robots to starting it. The caller sets
 * State.CurSelectedDramaInfos and then calls Open, which fills the page and, outside a preview,
 * requests the links. AvatarState takes in each robot's result and, while nothing plays, has the
 * buttons updated. A start runs from StartPerformingBtnEvent through BackEnd to StartDramaCB, or
 * is given up in StopPreparing. The play state lives in State, shared with the other theater
 * screens, so a show can go on after this screen closes.
 */
using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Theater;

/// <summary>Links the selected show's robots, then starts and stops it. As a preview it only names the models that are missing.</summary>
public sealed partial class ActorsPreparationUIPrefab : TheaterScreen
{
    private const string PreviewDescription = "某个机器人未连接提示";

    /// <summary>
    /// Kept with the app run and not with this screen, so reopening the screen still finds which
    /// shows were sent. The key is the show's SentFiles.
    /// </summary>
    private static HashSet<string> SentShows => AppRun.Current.SentShows;

    private readonly Template<PlayingUIPrefab> playingUIPrefab = new("PlayingUI");
    private readonly List<CastMember> allAvatarImas = [];
    private bool reContentBT;
    private bool isPreview;
    /// <summary>
    /// True when the current start put the show into SentShows. A cancelled start takes back only
    /// an entry it made itself.
    /// </summary>
    private bool _isFirstSend;

    public static ActorsPreparationUIPrefab? Instance => Runtime.Find<ActorsPreparationUIPrefab>();

    /// <summary>
    /// A node already marked for destruction counts as closed, so the list can open the next screen
    /// without waiting for it to go.
    /// </summary>
    public bool IsOpen => IsAlive && !Node.IsDoomed;

    public void Open(bool m_IsPreview)
    {
        // Must be set before Init, which reads isPreview to choose the description, the marks and
        // the advice.
        lockBtn.Active = isPreview = m_IsPreview;
        Init(State.CurSelectedDramaInfos!);
        if (isPreview)
            return;

        // The test component's setting wins where that component exists.
        reContentBT = ZezizerarTest.Instance?.ReContentBT ?? DramaDataManager.IfReContentBT();
        if (reContentBT && !AppConfigInfo.EditorMode)
            BackEnd.DisConnectDevice();
        ConnectAllActorsBT();
    }

    /// <summary>Marks the actors of this robot's model.</summary>
    public void AvatarState(BTDevice robot, bool isConnected)
    {
        // In a preview the marks tell which models are chosen, so link results must not change
        // them.
        if (isPreview)
            return;

        // A lost robot becomes Missing during a show, which offers no retry, and Failed at other
        // times, which does.
        foreach (var member in allAvatarImas.Where(member => member.Model == robot.robotType))
            member.Show(isConnected ? Presence.Connected : State.IsPlaying ? Presence.Missing : Presence.Failed);
        // During a start or a show this would bring back the start buttons and overwrite the
        // advice.
        if (State.CurPlayState == PlayState.None)
            IsAllActorblueteethConnected();
    }

    protected override void Update()
    {
        _transferBar.FillAmount = BackEnd.Progress;
        _showBar.FillAmount = State.PlaybackProcess();
    }

    private void Init(DramaInfos show)
    {
        (title.Text, duration.Text) = (show.name, DramaDataManager.SecToHMS(show.time));
        description.Text = isPreview ? LanguageManger.GetLocalText(PreviewDescription) : show.description;
        State.GetTexureUrl(coverIma, show.image_ossid, () => loadingUI.Active = false);
        foreach (var actor in show.actorInfos)
        {
            var member = AddCastMember(actor.Device);
            member.Show(isPreview && State.HasChosen(member.Model) ? Presence.Connected : Presence.Missing);
            allAvatarImas.Add(member);
            if (actor.HasAccessories)
                AddAccessory(actor);
        }

        if (isPreview)
            _advice.ShowText(MissingModels());
        else
            IsAllActorblueteethConnected();
    }

    private string MissingModels()
    {
        // Each model is named once: with actors of models A, A and B and only B chosen, the list
        // holds just A.
        var names = allAvatarImas.Select(member => member.Model).Distinct().Where(model => !State.HasChosen(model))
            .Select(model => LanguageManger.GetLocalText(model.ToString())).ToList();
        // English needs a space between the sentence and the first name. Without names there is
        // nothing to separate.
        var blank = names.Count > 0 && AppLanguage.English.IsCurrent ? " " : "";
        return LanguageManger.GetLocalLines("Zezizerar_029") + blank + string.Join(LanguageManger.GetLocalText("Zezizerar_030"), names);
    }

    private void ConnectAllActorsBT()
    {
        allAvatarImas.ForEach(member => member.Show(Presence.Connecting));
        ContentBTDevices();
    }

    /// <summary>
    /// Only this row shows the spinner, but the request goes out for the whole cast again.
    /// </summary>
    private void Reconnect(CastMember member)
    {
        member.Show(Presence.Connecting);
        ContentBTDevices();
    }

    private void ContentBTDevices()
    {
        // The main robot is reported as connected without a request, provided the cast has its
        // model.
        if (allAvatarImas.Exists(member => member.Model == DramaDataManager.MainRobotType()))
            DramaDataManager.ConnectBTCallBack(DramaDataManager.MainRobot_Device(), true);

        var others = State.GetCurDramaActorsBTDevices();
        // Without a fresh link the other robots are also reported as connected straight away.
        // Otherwise the test component answers if it exists, and BackEnd if not.
        if (!reContentBT)
            others.ForEach(robot => DramaDataManager.ConnectBTCallBack(robot, true));
        else if (ZezizerarTest.Instance is { } substitute)
            substitute.ConnectBluetoothDevices(others, DramaDataManager.ConnectBTCallBack);
        else
            BackEnd.ConnectDevice(others, DramaDataManager.ConnectBTCallBack);
    }

    private bool IsAllActorblueteethConnected()
    {
        // An empty cast counts as ready, since TrueForAll is true for an empty list.
        var isReady = allAvatarImas.TrueForAll(member => member.Presence == Presence.Connected);
        (_startButtons.Active, _helpButton.Active) = (isReady, !isReady);
        var wasSent = State.CurSelectedDramaInfos is { } show && SentShows.Contains(show.SentFiles);
        _reloadButton.Label.ShowKey(wasSent ? "Theater_Reload" : "Theater_SendAll");
        _advice.ShowKey(isReady ? "Theater_Ready" : "Theater_NotReady");
        return isReady;
    }

    private void StartPerformingBtnEvent(bool isreload)
    {
        if (State.IsPlaying)
        {
            // After consent the method calls itself to reach the branch below. That relies on
            // StopPlayDrama having ended IsPlaying; otherwise the question would come again. The
            // other branch checks IsOpen because the screen may have closed in the meantime.
            AskToStop("Zezizerar_021", () =>
            {
                State.StopPlayDrama(false);
                StartPerformingBtnEvent(false);
            });
        }
        else if (IsOpen && State is { CurPlayState: PlayState.None, CurSelectedDramaInfos: { } show }
            && (AppConfigInfo.EditorMode || MainRobot.Require()))
        {
            (_startButtons.Active, waitingUI.Active, _closeButton.Active) = (false, true, false);
            // The dialog and the play state are in place before BackEnd is asked, so StartDramaCB
            // finds them ready however soon it is called.
            State.BeginPreparing();
            _isFirstSend = SentShows.Add(show.SentFiles);
            BackEnd.StartToPerform(show.Actions, StartDramaCB, isreload);
        }
    }

    private void StartDramaCB(bool m_IsSuccessful, StartResult m_ErrorCode)
    {
        // A stopped start is no error to report, and StopPreparing resets the screen itself.
        if (m_ErrorCode == StartResult.Stopped)
            return;

        (_closeButton.Active, waitingUI.Active) = (true, false);
        (_playing.Active, _startButtons.Active) = (m_IsSuccessful, !m_IsSuccessful);
        if (m_IsSuccessful)
        {
            _advice.ShowKey("Theater_Playing");
            State.StartPlayDrama();
            return;
        }

        State.GiveUpPreparing();
        var reason = m_ErrorCode switch
        {
            StartResult.NoPlace => "Theater_NoPlace",
            StartResult.TooLarge => "Theater_TooLarge",
            StartResult.Broken => "Theater_BrokenFile",
            _ => "Zezizerar_022",
        };
        ViewToolsCanvasScript.Instance.OpenWindowTipPlane(LanguageManger.GetLocalText(reason), "");
    }

    /// <summary>Gives up the start under way: nothing plays, and the show can be started again.</summary>
    private void StopPreparing()
    {
        // Once the answer has closed the dialog, a late tap must not stop the show that has just
        // begun.
        if (!waitingUI.Active)
            return;

        BackEnd.StopToPerform();
        State.GiveUpPreparing();
        if (_isFirstSend && State.CurSelectedDramaInfos is { } show)
            SentShows.Remove(show.SentFiles);
        (_closeButton.Active, waitingUI.Active) = (true, false);
        // Comes after the removal from SentShows, because it also picks the send button's label
        // from that set.
        IsAllActorblueteethConnected();
    }

    private void CloseBtnEvent()
    {
        // A start under way has to be cancelled or answered before the screen can close.
        if (waitingUI.Active)
            return;

        // The show outlives this screen, so its playing display is placed under the shared canvas
        // and not under the node destroyed next. An existing display is kept.
        if (State.IsPlaying && PlayingUIPrefab.Instance is null)
            playingUIPrefab.Instantiate(ViewToolsCanvasScript.Instance.Node);
        Node.Destroy();
    }

    private void FQABtnEvent() => (preparationUI.Active, fQAUI.Active) = (false, true);
}
