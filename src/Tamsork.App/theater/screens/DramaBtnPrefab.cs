using System.Text.Json.Nodes;
using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Theater;

/// <summary>One show's tile. It is locked while one of its actors needs a model that no chosen robot has.</summary>
public sealed partial class DramaBtnPrefab : TheaterScreen
{
    private static readonly SKColor LockedTint = new(128, 128, 128);

    private readonly List<(RobotType Model, Node Avatar)> actorImasList = [];
    private Action<DramaInfos> coverBtnAction = null!;
    private Action<DramaInfos> lockBtnAction = null!;
    private int _awaitedActors;
    private bool _hasAskedForCover;

    public DramaInfos dramaInfos { get; private set; } = null!;

    public bool IsLocked => lockUI.Active;

    /// <summary>Until every actor has joined, neither the lock nor the cast is known.</summary>
    public bool IsReady => _awaitedActors == 0;

    public void Open(DramaInfos show, Action<DramaInfos> coverAction, Action<DramaInfos> lockAction)
    {
        (dramaInfos, coverBtnAction, lockBtnAction) = (show, coverAction, lockAction);
        (titleTxt.Text, descriptionTxt.Text, durationTxt.Text) = (show.name, show.description, DramaDataManager.SecToHMS(show.time));
        tabIma.Active = show.events != 0;
        ZezizerarUIPrefab.OnCloseRecordEvent.Add(this, LoadCover);
        if (!State.IsRecording)
            LoadCover();
    }

    /// <summary>
    /// Asks for the link of an actor's file. The actor joins the show when it comes, and not at all if it doesn't. An actor
    /// whose id can name no file on the robot joins at once without a link, so that the start refuses the show in its words.
    /// </summary>
    public void FetchActor(JsonNode actor)
    {
        var storageId = actor.Text("action_oss_id");
        var name = storageId.Split('.')[0];
        CountAwaited(1);
        if (RobotFileName.IsPlain(name))
            NormalNetRequest.Instance.GetFileURL(storageId, DramaDataManager.CloudModule, Join, () => CountAwaited(-1));
        else
            Join("");

        void Join(string link)
        {
            if (!IsAlive)
                return;

            var joined = ActorInfos.Read(actor, link, name);
            dramaInfos.actorInfos.Add(joined);
            actorImasList.Add((joined.Device.robotType, Avatar(_actors, joined.Device.name, AvatarSize)));
            RefreshActorsState();
            CountAwaited(-1);
        }
    }

    public void RefreshActorsState()
    {
        foreach (var (model, avatar) in actorImasList)
            avatar.Alpha = State.HasChosen(model) ? 1 : AbsentAlpha;
        ArrangeAvatars();
        UnlockBtn(actorImasList.TrueForAll(actor => State.HasChosen(actor.Model)));
    }

    /// <summary>The count stands for the actors without a disc, and is as faint as the faintest of them.</summary>
    private void ArrangeAvatars()
    {
        var shown = actorImasList.Count <= MostAvatars ? actorImasList.Count : MostAvatars - 1;
        for (var index = 0; index < actorImasList.Count; index++)
            actorImasList[index].Avatar.Active = index < shown;
        var hidden = actorImasList.Skip(shown).ToList();
        _moreActors.Active = hidden.Count > 0;
        _moreActors.SiblingIndex = _actors.Children.Count - 1;
        _moreActorsCount.Text = $"+{hidden.Count}";
        _moreActors.Alpha = hidden.TrueForAll(actor => State.HasChosen(actor.Model)) ? 1 : AbsentAlpha;
    }

    private void UnlockBtn(bool m_IsUnlock) => (lockUI.Active, coverIma.Tint) = (!m_IsUnlock, m_IsUnlock ? SKColors.White : LockedTint);

    private void CountAwaited(int change)
    {
        _awaitedActors += change;
        _coverButton.Interactable = _lockButton.Interactable = IsReady;
    }

    private void LoadCover()
    {
        if (!_hasAskedForCover)
            State.GetTexureUrl(coverIma, dramaInfos.cover_ossid, () => loadingUI.Active = false);
        _hasAskedForCover = true;
    }

    private void CoverBtnEvent()
    {
        if (AppConfigInfo.EditorMode || MainRobot.Require())
            coverBtnAction(dramaInfos);
    }

    private void LockBtnEvent() => lockBtnAction(dramaInfos);
}
