using Tamsork.App.Play;

namespace Tamsork.App.Theater;

/// <summary>How a start has ended.</summary>
public enum StartResult
{
    Started = -1,
    Refused = 0,
    NoRobot = 1,
    NoFile = 2,
    NoAnswer = 3,
    NoActors = 4,
    Stopped = 5,

    /// <summary>An actor's id is no name that a file on the robot can have; nothing was fetched or sent.</summary>
    NoPlace = 6,

    /// <summary>An actor's file is larger than any robot action.</summary>
    TooLarge = 7,

    /// <summary>A defect ended the start.</summary>
    Failed = 8,
}

// Brings each actor's file to its robot, then starts all robots at once.
public sealed partial class RobotdramaBaseScript
{
    private const string Folder = "Robotdrama";
    private const string Extension = ".sh";
    private const int wexDataLength = 170;
    private const int otherDataLength = 59;
    private const double ListingTime = 1;
    private const double CreateTimeout = 2;
    private const double AcknowledgementTimeout = 5;
    private const double PauseAfterPiece = 0.3;

    /// <summary>Files that a robot lists although their transfer broke off.</summary>
    private readonly HashSet<(string Address, string Path)> _unfinished = [];
    private Action<bool, StartResult>? PlayActionCallBack;
    private Routine? _start;

    /// <summary>A create request is sent again while this is at most 1. Only a robot's answer resets it.</summary>
    private int timeOutCont = 1;

    /// <summary>How far the transfers of the present start have come, from 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>Ends in exactly one call of <paramref name="PlayCallback"/>; with true just before the play commands go out.</summary>
    /// <param name="isreload">Transfers also the files that the robots hold already.</param>
    public void StartToPerform(List<ActionInfo> robotAction, Action<bool, StartResult> PlayCallback, bool isreload)
    {
        Finish(StartResult.Stopped);
        (PlayActionCallBack, Progress) = (PlayCallback, 0);
        if (robotAction.Count == 0)
        {
            Finish(StartResult.NoActors);
        }
        else if (robotAction.Find(actor => !RobotFileName.IsPlain(actor.ACT_OSS_ID)) is { } misnamed)
        {
            Log.Warning($"The show's action \"{RobotFileName.ForLog(misnamed.ACT_OSS_ID)}\" has no place on the robot.");
            Finish(StartResult.NoPlace);
        }
        else
            _start = Runtime.Run(Perform(robotAction, isreload));
    }

    /// <summary>Cancels a start that is under way, stops every robot and lets the state poll go on.</summary>
    public void StopToPerform()
    {
        Finish(StartResult.Stopped);
        foreach (var robot in Linked.Values.Prepend(Unity2BTCommandControl.Robot_Device).OfType<BTDevice>())
        {
            var isOld = robot.TakesSingleByteFrames;
            Controller?.SendDataC(isOld ? CommandType.StopMove_old : CommandType.StopMove, null, robot, !isOld);
        }

        _stopDelivered = Time.Now + StopDeliveryTime;
        MainCanvasModule._isStopGetState = false;
    }

    private static void Send(ActionInfo actor, CommandType command, CommandType oldCommand, string text) =>
        Send(actor, actor.IsCharacteristicC ? command : oldCommand, RobotText.Encode(text));

    private static void Send(ActionInfo actor, CommandType command, byte[] data) =>
        Controller?.SendDataC(command, data, actor.Device, actor.IsCharacteristicC);

    /// <summary>What is sent to an actor without a robot goes to the main one, and so that one answers.</summary>
    private static bool IsReplying(ActionInfo actor) =>
        BTDevice.Replying?.address == (actor.Device.address is not "" and var own ? own : Unity2BTCommandControl.Robot_Device?.address);

    private static IEnumerable<Wait> GetRobotAllDramaAction(ActionInfo actor, List<string> names)
    {
        using var listening = BTDevice.FolderActionNamesRecive.Add(name =>
        {
            if (IsReplying(actor))
                names.Add(name.Trim('\0', ' '));
        });
        Send(actor, CommandType.GetFolderActionNames, CommandType.GetFolderActionNames_old, Folder);
        yield return Wait.Seconds(ListingTime);
    }

    private static void Play(ActionInfo actor)
    {
        if (!actor.IsBuilt)
        {
            Send(actor, CommandType.PlayAction, CommandType.PlayAction_old, actor.RobotActionPath[..^Extension.Length]);
            return;
        }

        var command = actor.IsCharacteristicC ? CommandType.PlayAction : CommandType.PlayAction_old;
        MainRobot.Send(command, ActionCanvasScript.DramaActionDirectory + actor.ACT_OSS_ID);
    }

    /// <summary>Makes the one callback. A step that calls this ends the whole start at its next wait.</summary>
    private void Finish(StartResult result)
    {
        _start?.Stop();
        var callback = PlayActionCallBack;
        PlayActionCallBack = null;
        callback?.Invoke(result == StartResult.Started, result);
    }

    private Wait Fail(StartResult result)
    {
        Log.Warning($"The show did not start: {result}.");
        Finish(result);
        return Wait.Frame;
    }

    private IEnumerable<Wait> Perform(List<ActionInfo> cast, bool isreload)
    {
        using var failurePath = Routine.OnFault(() => Finish(StartResult.Failed));
        List<ActionInfo> actions = [], playDevices = [];
        foreach (var (index, actor) in cast.Index())
        {
            // Nothing that the cloud wrote goes into the local path.
            var actionPath = Path.Combine(Runtime.Host.CacheFolder, $"{index}-{actor.RobotType}{Folder}{Extension}");
            var copy = new ActionInfo(actor.Device, actionPath, actor.SHType, actor.IsBuilt, actor.ACT_OSS_ID);
            List<string> listing = [];
            if (!actor.IsBuilt)
            {
                copy.RobotActionPath = $"{Folder}/{actor.ACT_OSS_ID}{Extension}";
                yield return Wait.For(Download(actor.ActionFilePath, actionPath));
                yield return Wait.For(GetRobotAllDramaAction(copy, listing));
            }

            (isreload || !Holds(copy, listing) ? actions : playDevices).Add(copy);
        }

        var transfers = actions.FindAll(actor => !actor.IsBuilt);
        foreach (var actor in transfers)
            yield return Wait.For(SendActionFile(actor, share: 1f / transfers.Count));

        Finish(StartResult.Started);
        playDevices.Concat(actions).ToList().ForEach(Play);
    }

    private bool Holds(ActionInfo actor, List<string> listing) =>
        listing.Exists(name => name != "" && (name == actor.ACT_OSS_ID || name == actor.ACT_OSS_ID + Extension))
        && !_unfinished.Contains((actor.Device.address, actor.RobotActionPath));

    private IEnumerable<Wait> Download(string link, string path)
    {
        using var cancel = new CancellationTokenSource();
        try
        {
            var download = NetClientUtility.DownloadFile_Get(link, path, cancel.Token);
            yield return Wait.For(download, NetClientUtility.TransferTimeout);
            if (!download.IsCompletedSuccessfully)
            {
                Log.Warning($"A show's file did not download: {download.Exception?.GetBaseException().Message ?? "no answer in time"}");
                yield return Fail(NetClientUtility.IsTooLarge(download) ? StartResult.TooLarge : StartResult.NoFile);
            }
        }
        finally
        {
            cancel.Cancel();
        }
    }

    private IEnumerable<Wait> SendActionFile(ActionInfo actor, float share)
    {
        var file = AtomicFile.TryRead(actor.ActionFilePath) ?? [];
        if (actor.Device.address == "")
            yield return Fail(StartResult.NoRobot);
        if (file.Length == 0)
            yield return Fail(StartResult.NoFile);

        _unfinished.Add((actor.Device.address, actor.RobotActionPath));
        var isCreated = false;
        try
        {
            yield return Wait.For(CreateFile(actor));
            isCreated = true;

            var dataQue = file.Chunk(actor.Device.name == nameof(RobotType.WEX) ? wexDataLength : otherDataLength).ToList();
            foreach (var piece in dataQue)
            {
                yield return Wait.For(WritePiece(actor, piece));
                Progress += share / dataQue.Count;
                yield return Wait.Seconds(PauseAfterPiece);
            }

            _unfinished.Remove((actor.Device.address, actor.RobotActionPath));
        }
        finally
        {
            // A stop or a failure leaves the robot a file that it would play cut off, and that a later start would take for
            // whole after the app has forgotten it. The robot cannot remove a file, so it is emptied, which plays nothing.
            if (isCreated && _unfinished.Contains((actor.Device.address, actor.RobotActionPath)))
                Send(actor, CommandType.CreatNewRobotActionFileAndDone, CommandType.CreatNewRobotActionFileAndDone_old, actor.RobotActionPath);
        }
    }

    private IEnumerable<Wait> CreateFile(ActionInfo actor)
    {
        string? answer = null;
        using var listening = BTDevice.CreateFileEvent.Add(text => answer ??= IsReplying(actor) && text != "" ? text : null);
        while (true)
        {
            Send(actor, CommandType.CreatNewRobotActionFileAndDone, CommandType.CreatNewRobotActionFileAndDone_old, actor.RobotActionPath);
            yield return Wait.Until(() => answer is not null, CreateTimeout);
            if (answer is not null)
                break;
            if (timeOutCont > 1)
                yield return Fail(StartResult.NoAnswer);
            timeOutCont++;
        }

        timeOutCont = 0;
        if (answer != "OK")
            yield return Fail(StartResult.Refused);
    }

    private IEnumerable<Wait> WritePiece(ActionInfo actor, byte[] piece)
    {
        var isAcknowledged = false;
        using var listening = BTDevice.WriteDataEvent.Add(() => isAcknowledged |= IsReplying(actor));
        Send(actor, CommandType.WriteDataToNewFileAndWriteSuccess, piece);
        yield return Wait.Until(() => isAcknowledged, AcknowledgementTimeout);
        if (!isAcknowledged)
            yield return Fail(StartResult.NoAnswer);
    }
}
