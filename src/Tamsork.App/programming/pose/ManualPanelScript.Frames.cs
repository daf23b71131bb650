/*
 * Keeps the program's frames as a list of slots, where a slot with MData is a frame and one
 * without is empty. A tap stores the current pose and its thumbnail in a slot, and saving takes
 * the filled slots in list order. TryOpen empties the list and starts a routine that refills it;
 * until that routine ends, LoadEditorDataDone is false, which holds back saving and automatic
 * play.
 */
using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

// The slots, and the program file that they are saved to and filled from.
public sealed partial class ManualPanelScript
{
    private const int InitialBlockCreatNum = 9;
    private const int EmptyBlockCreatNum = 6;
    private const double PauseAfterLoading = 0.5;

    private readonly Template<OneManualActionRectScript> OneManualActionRectPre = new();
    private readonly List<OneManualActionRectScript> ManualActionRectList = [];
    private PoseThumbnails? _thumbnails;
    private Routine? _loading;

    protected override bool HaveNoData => !Frames.Any();

    /// <summary>
    /// Evaluated anew at each use, so it follows the slots as they fill. Empty slots between frames
    /// are skipped and leave no gap in the saved file.
    /// </summary>
    private IEnumerable<OneManualActionRectScript> Frames => ManualActionRectList.Where(slot => slot.MData is not null);

    /// <summary>
    /// No load yet, with _loading null, counts as done.
    /// </summary>
    private bool LoadEditorDataDone => _loading is not { IsRunning: true };

    protected override bool IsOpening => !LoadEditorDataDone;

    protected override ProgramResult<string> ToJson() => PoseFile.ToJson(
        new ManulDataInfo { BgAudioKey = CurrentAudioFileKey, ManualSaveInfo = [.. Frames.Select(slot => slot.GetSaveData())] });

    protected override bool TryOpen(string path)
    {
        // Read before anything is cleared, so a file that fails leaves the present slots alone.
        if (!PoseFile.Read(path).TryGet(out var program))
        {
            // The browser had every joint locked, and closes without undoing that.
            RecoverJointsState();
            return false;
        }

        // An earlier load still running would go on adding its frames to the new list.
        _loading?.Stop();
        ClearShowRect();
        CurrentAudioFileKey = program.BgAudioKey;
        ShowPose(new int[ActionFrame.JointSlots]);
        OfferStart();
        SetLeftView(isOpen: true);
        _slotGroup.Alpha = 1;
        _loading = Run(GetMDataAndShow(program.ManualSaveInfo));
        return true;
    }

    /// <summary>One slot a frame, so that a long program never stalls the window.</summary>
    private IEnumerable<Wait> GetMDataAndShow(List<ManualACData> frames)
    {
        yield return Wait.Frame;
        using var busy = Popups.Busy();
        foreach (var frame in frames)
        {
            CreatManualActionRect(1);
            ManualActionRectList[^1].SetJointValueData(frame.PicData, frame.JointData);
            yield return Wait.Frame;
        }

        // Fills up the last six and always leaves an empty slot: 7 frames get 5 more, 12 get 6.
        CreatManualActionRect(EmptyBlockCreatNum - frames.Count % EmptyBlockCreatNum);
        yield return Wait.Seconds(PauseAfterLoading);
    }

    private void CreatManualActionRect(int Count)
    {
        for (var made = 0; made < Count; made++)
        {
            var slot = OneManualActionRectPre.Instantiate(AcShowRect.Content);
            // The count is taken before the slot is added, so it is the slot's own index, from 0.
            slot.AddClickListener(ManualActionRectList.Count, ActionRectClick, ActionRectCanClear);
            ManualActionRectList.Add(slot);
        }
    }

    private void ClearShowRect()
    {
        ManualActionRectList.ForEach(slot => slot.Node.Destroy());
        ManualActionRectList.Clear();
        AcShowRect.ScrollTo(0);
    }

    private void ActionRectClick(OneManualActionRectScript sender)
    {
        if (!CanPose && !AppConfigInfo.EditorMode)
        {
            // A run ends the posing, which is easy to miss: the slots look as they did before it.
            if (!IsOccupied)
                ViewToolsCanvasScript.ShowErrorOrMsg(StartHintKey);
            return;
        }

        _thumbnails ??= Own(new PoseThumbnails(Model.Model));
        sender.SetJointValueData(_thumbnails.CutPicFromRander(), CurrentData);
        // Filling the last empty slot brings six more: the ninth frame in the first 9 slots makes
        // 15.
        if (Frames.Count() == ManualActionRectList.Count)
            CreatManualActionRect(EmptyBlockCreatNum);
    }

    private void ActionRectCanClear(OneManualActionRectScript sender)
    {
        // Copied, so that CurrentData is not the slot's own array.
        if (!IsOccupied)
            ShowPose([.. sender.MData!]);
    }
}
