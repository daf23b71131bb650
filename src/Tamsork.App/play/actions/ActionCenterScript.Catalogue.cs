/*
 * Fetches the cloud's list of actions for the robot's area, serial and model, shows it as rows
 * filtered by the chosen tab, and copies a chosen entry's file to the robot. A load goes in steps:
 * ask for the file's address, download it, check that it is whole, then transfer it. A step that
 * brings nothing leaves its local null, which skips the later steps and picks the message.
 * _loading holds the latest load and blocks a second while it runs, and the lists from NamesOf
 * follow what reached the robot.
 */
using System.Text.Json.Nodes;
using Tamsork.App.Link;
using Tamsork.App.Programming;
using Tamsork.App.Shell;

namespace Tamsork.App.Play;

public sealed partial class ActionCenterScript
{
    private const double CreateTimeout = 1.5;

    private readonly Template<LoadBtnScript> OneActionLoadBtn = new("OneActionLoadBtn");
    private readonly List<LoadBtnScript> _cloudRows = [];
    private Routine? _loading;

    /// <summary>Downloads an entry's action file and stores it on the main robot. One load runs at a time.</summary>
    public void LoadActionToDevice(LoadActionInfo entry)
    {
        if (_isLeaving || _loading is { IsRunning: true } || !MainRobot.Require())
            return;

        if (entry.RobotPath is { } path)
        {
            _loading = Run(Load(entry, path));
            return;
        }

        Log.Warning($"The catalogue entry \"{RobotFileName.ForLog(entry.actionName)}\" of mode {entry.mode} has no place on the robot.");
        ViewToolsCanvasScript.ShowErrorOrMsg("ActionCenter_NoPlace");
    }

    private void GetLoadAction()
    {
        JsonObject body = new()
        {
            ["area"] = MainCanvasModule.RobotOrAppArea,
            ["sn"] = MainCanvasModule.RobotSN,
            ["model"] = MainCanvasModule.RobotModel,
        };
        Run(CloudEnvelope.Request(NetUrls.ActionCenterMsg, body, AddLoadActionBtn));
    }

    private void AddLoadActionBtn(CloudEnvelope reply)
    {
        // Rows are appended, so a second reply would add its entries after the first's.
        foreach (var entry in LoadActionInfo.ReadAll(reply))
            _cloudRows.Add(OneActionLoadBtn.Instantiate(LoadAction.Content).With(row => row.SetData(entry)));

        // Must come before ChangeLoadAction, which takes an active spinner as a sign that the list
        // is still on its way.
        _catalogueSpinner.Active = false;
        _noCatalogue.ShowHint(reply.EmptyListHint("ActionCenter_NoCatalogueHint"));
        ChangeLoadAction();
    }

    private void ChangeLoadAction()
    {
        // The rows are switched first, as _noEntries reads their state. No rows at all shows
        // _noCatalogue, but only once the spinner is off; five rows with none for this tab show
        // _noEntries.
        _cloudRows.ForEach(row => row.Node.Active = TabHolds(row.ItemData.mode));
        _noCatalogue.Active = !_catalogueSpinner.Active && _cloudRows.Count == 0;
        _noEntries.Active = _cloudRows.Count > 0 && !_cloudRows.Exists(row => row.Node.Active);
        LoadAction.ScrollTo(0);
    }

    private IEnumerable<Wait> Load(LoadActionInfo entry, string robotPath)
    {
        // Stopping ends the routine, whose transfer then leaves the robot no partial file.
        using var busy = ViewToolsCanvasScript.Instance.Busy(stop: () => _loading?.Stop());
        string? address = null;
        byte[]? file = null;
        var isTooLarge = false;
        yield return Wait.For(WhileConnected(NormalNetRequest.Instance.GetFileURL(entry.action_oss_id, "Stunt", url => address = url)));
        if (address is not null)
        {
            var download = Run(NetClientUtility.GetActionFile(address, (bytes, tooLarge) => (file, isTooLarge) = (bytes, tooLarge)));
            yield return Wait.For(WhileConnected(download));
        }

        if (file is not null && ActionFrame.IsWholeFile(file))
        {
            try
            {
                yield return Wait.For(RobotActionToRobot(file, entry, robotPath, busy));
            }
            finally
            {
                // This also runs when the routine is stopped midway. The screen and its rows may
                // be gone by then, hence the check of IsAlive, while the name list is put right in
                // either case.
                ForgetIfUnfinished(entry, robotPath);
                if (IsAlive)
                    _cloudRows.ForEach(row => row.ShowWhetherOnRobot());
            }
        }
        else if (file is not null)
            ViewToolsCanvasScript.ShowErrorOrMsg("ActionCenter_EmptyFile");
        else if (!MainRobot.IsConnected)
            ViewToolsCanvasScript.ShowErrorOrMsg("TransferLinkLost_Txt");
        else
            ViewToolsCanvasScript.ShowErrorOrMsg(isTooLarge ? "ActionCenter_TooLarge" : "ActionCenter_NotDownloaded");
    }

    /// <summary>A write that did not end whole leaves the robot a cut or empty file under the name: it is no longer the action.</summary>
    private static void ForgetIfUnfinished(LoadActionInfo entry, string robotPath)
    {
        // One Remove is enough for a title added here, as RobotActionToRobot inserts it only where
        // it is missing.
        if (Unity2BTCommandControl.Robot_Device is { } robot && UnfinishedRobotFiles.Holds(robot, robotPath))
            NamesOf(entry.mode).Remove(entry.Title);
    }

    /// <summary>Waits for a request, which has its own time-out, and gives it up once there is no robot to fetch it for.</summary>
    private static IEnumerable<Wait> WhileConnected(Routine request)
    {
        // The using disposes the request on both ways out, when it has ended and when the link is
        // lost.
        using (request)
            yield return Wait.Until(() => !request.IsRunning || !MainRobot.IsConnected);
    }

    private static IEnumerable<Wait> RobotActionToRobot(
        byte[] file, LoadActionInfo entry, string robotPath, ViewToolsCanvasScript.BusyScope busy)
    {
        var transfer = new ActionFileTransfer(new TransferPlan(robotPath) { CreateTimeout = CreateTimeout, ShowsOverlay = false }, file);
        yield return Wait.For(transfer.Send(busy));
        // A transfer that failed adds no name and opens no window; the finally in Load does the
        // tidying.
        if (!transfer.Succeeded)
            yield break;

        var names = NamesOf(entry.mode);
        // A repeated download keeps the title's place in the list; a new title goes to the top.
        if (!names.Contains(entry.Title))
            names.Insert(0, entry.Title);
        ViewToolsCanvasScript.Instance.OpenWindowTipPlane(
            LanguageManger.GetLocalText("BleControl_txt_015"), LanguageManger.GetLocalText("BleControl_txt_016"));
    }
}
