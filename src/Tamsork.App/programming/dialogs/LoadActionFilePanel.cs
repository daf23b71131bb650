/*
 * Runs the program browser: it fills the list, follows the selection, and plays, edits, renames,
 * deletes or uploads the selected program. Open has to come first, as it sets the kind, the
 * callback and the rows. From then on selectAction, _isPlaying and _isLeaving hold the state, the
 * Can properties derive from them what is allowed, and Update shows that on the buttons. Edit and
 * Quit are the two ways out; both set _isLeaving, which blocks further actions until the node is
 * destroyed.
 */
using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

/// <summary>The program browser: the saved programs of one kind, newest first, to play, edit, rename, delete or upload.</summary>
public sealed partial class LoadActionFilePanel : Component
{
    private const double SettleTime = 0.5, PauseAfterStop = 0.2, PauseAfterLocks = 0.3;
    private const string UploadFileName = "upLoadTemporaryAction.sh";

    /// <summary>
    /// Rows by file key, in the order in which Open received them. The screen shows them the other
    /// way round, so the last entry is the top row.
    /// </summary>
    private readonly OrderedDictionary<string, OneFileBlockBtn> actions = [];
    private ProgramKind pageType;
    private string? selectAction;
    private Action<string>? LoadFileEvent;
    private bool _isPlaying;
    private bool _isLeaving;

    private ProgramShelf Shelf => FileDicConfig.Instance[pageType];

    private bool CanPlay => selectAction is not null && !_isLeaving && MainRobot.IsConnected;

    private bool CanChange => selectAction is not null && !_isLeaving && !_isPlaying;

    /// <summary>
    /// Unlike playing, this needs no connected robot, and unlike changing, it is allowed while a
    /// program plays.
    /// </summary>
    private bool CanUpload => selectAction is not null && !_isLeaving && !string.IsNullOrEmpty(AppRuntimeInfo.UserInfo.sn);

    public void Open(IReadOnlyDictionary<string, string> fileDic, Action<string> loadFileEvent, ProgramKind pageType)
    {
        (this.pageType, LoadFileEvent) = (pageType, loadFileEvent);
        _title.ShowKey(pageType == ProgramKind.Block ? "Browser_BlockTitle" : "Browser_PoseTitle");
        foreach (var (key, name) in fileDic)
        {
            var row = actions[key] = m_prefab.Instantiate(m_prefabParent);
            // Each row goes in front of the earlier ones: a, b, c are shown as c, b, a.
            row.Node.SiblingIndex = 0;
            row.SetVal(pageType, key, name, _toggleGroup, Select);
        }

        SelectTopRow();
    }

    protected override void Start()
    {
        InitialBleScript.VAS_OnDanceActionPlayDone.Add(this, _ => OnPlayDone());
        BagPlayLoaclActionFile.RunFailed.Add(this, (_, _) => _isPlaying = false);
        MainCanvasModule.RobotDisConnect.Add(this, () => _isPlaying = false);
        Run(ViewToolsCanvasScript.Instance.BusyFor(SettleTime));
    }

    protected override void Update() => ShowButtons();

    private void Select(string key)
    {
        // A key whose row has been removed cannot become the selection.
        if (actions.ContainsKey(key))
            selectAction = key;
        UICanvasScript.Click();
    }

    private void SelectTopRow()
    {
        var isEmpty = actions.Count == 0;
        (NoActionUI.Active, HaveActionUI.Active, EditUI.Active) = (isEmpty, !isEmpty, !isEmpty);
        // Cleared first, so that no deleted key stays behind in an empty list. Otherwise the top
        // row's toggle sets it again through Select.
        selectAction = null;
        if (isEmpty)
            CloseMorePlane();
        else
            actions.GetAt(actions.Count - 1).Value.Select();
    }

    private void PlayOrStop()
    {
        // Also guards stopping. When the link is lost, the handler in Start has already reset
        // _isPlaying, so no stop is due.
        if (!CanPlay)
            return;

        // Flipped before the program is sent, so that a RunFailed raised during the call can still
        // set it back.
        _isPlaying = !_isPlaying;
        if (_isPlaying)
            BagPlayLoaclActionFile.Instance.RunProgram(pageType, selectAction!);
        else
            MainRobot.Send(CommandType.StopMove);
    }

    private void OnPlayDone()
    {
        // While the program is still being sent, the end that the robot reports is that of an earlier action.
        if (BagPlayLoaclActionFile.Instance.IsSending)
            return;

        _isPlaying = false;
        MainRobot.Send(CommandType.StopMove);
    }

    private void AskNewName(string key) => ProgramDesk.AskForName("", name =>
    {
        var isRenamed = ProgramDesk.Rename(pageType, key, name);
        // Only the shown name changes; the key and the place in the list stay.
        if (isRenamed)
            actions.GetValueOrDefault(key)?.ShowName(name);
        return isRenamed;
    });

    private void Delete(string key)
    {
        // The shelf deletes first. If it refuses, the row stays, and the list still matches what
        // is stored.
        if (!actions.TryGetValue(key, out var row) || !ProgramDesk.Delete(pageType, key))
            return;

        actions.Remove(key);
        row.Node.Destroy();
        SelectTopRow();
    }

    private void Upload(string key)
    {
        if (!actions.ContainsKey(key) || !Shelf.Names.TryGetValue(key, out var name))
            return;

        // The file name is fixed, so each upload replaces the file that the one before it wrote
        // for this kind.
        var (file, module) = ($"{Shelf.Folder}/{UploadFileName}", pageType == ProgramKind.Block ? "block" : "manual");
        BagPlayLoaclActionFile.Instance.GetShByte(Shelf.PathOf(key), pageType, bytes =>
        {
            // The request takes a path and not the bytes, so it is sent only once the file has
            // been written.
            if (AtomicFile.TryWrite(file, bytes))
                NormalNetRequest.Instance.UpDateFile(NetUrls.UploadActionUrl, file, module, name, null);
            else
                ViewToolsCanvasScript.ShowErrorOrMsg("FailedUpload_Txt");
        });
    }

    private void Ask(string questionKey, Action<string> confirmed)
    {
        // Taken when the question is asked, so that the answer applies to the program it was asked
        // about.
        var key = selectAction!;
        ViewToolsCanvasScript.Instance.OpenNotice(NoticeData.Asking(questionKey, () => confirmed(key), isShowClose: true));
    }

    /// <summary>
    /// Hands the key to the caller while the browser is still there, waits out the busy time of 0.5
    /// s, then removes the browser. With _isLeaving set, a second tap fails at CanChange.
    /// </summary>
    private IEnumerable<Wait> Edit()
    {
        if (!CanChange)
            yield break;

        _isLeaving = true;
        Log.Guard(() => LoadFileEvent?.Invoke(selectAction!));
        yield return Wait.For(ViewToolsCanvasScript.Instance.BusyFor(SettleTime));
        Node.Destroy();
    }

    /// <summary>
    /// Stops the robot, waits 0.2 s, has the joints' state recovered if there is a
    /// ManualPanelScript, and waits 0.3 s more before the browser goes. The busy overlay is held
    /// until the routine ends.
    /// </summary>
    private IEnumerable<Wait> Quit()
    {
        if (_isLeaving)
            yield break;

        _isLeaving = true;
        using var busy = ViewToolsCanvasScript.Instance.Busy();
        // Without entries, a late Select, Delete or Upload finds no key and does nothing to a
        // program.
        actions.Clear();
        MainRobot.Send(CommandType.StopMove);
        yield return Wait.Seconds(PauseAfterStop);
        ManualPanelScript.Instance?.RecoverJointsState();
        yield return Wait.Seconds(PauseAfterLocks);
        Node.Destroy();
    }
}
