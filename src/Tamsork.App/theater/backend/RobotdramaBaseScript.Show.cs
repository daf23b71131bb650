using Tamsork.App.Link;
using Tamsork.App.Play;
using Tamsork.App.Programming;
using Tamsork.App.Shell;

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

    /// <summary>An actor's file from the cloud is empty or has no action file's form; nothing was sent.</summary>
    Broken = 9,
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
    private static bool IsFrom(BTDevice robot, ActionInfo actor) =>
        robot.address == (actor.Device.address is not "" and var own ? own : Unity2BTCommandControl.Robot_Device?.address);

    private static IEnumerable<Wait> GetRobotAllDramaAction(ActionInfo actor, List<string> names)
    {
        using var listening = BTDevice.FolderActionNameFrom.Add((robot, name) =>
        {
            if (IsFrom(robot, actor))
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

    /// <summary>Makes the failed start's one callback. It stops the start's routine too, so its caller ends with <c>yield break</c>.</summary>
    private void Fail(StartResult result)
    {
        Log.Warning($"The show did not start: {result}.");
        Finish(result);
    }

    private IEnumerable<Wait> Perform(List<ActionInfo> cast, bool isreload)
    {
        using var failurePath = Routine.OnFault(() => Finish(StartResult.Failed));
        List<ActionInfo> actions = [], playDevices = [];
        StartResult? failure = null;
        foreach (var (index, actor) in cast.Index())
        {
            // Nothing that the cloud wrote goes into the local path.
            var actionPath = Path.Combine(Runtime.Host.CacheFolder, $"{index}-{actor.RobotType}{Folder}{Extension}");
            var copy = new ActionInfo(actor.Device, actionPath, actor.SHType, actor.IsBuilt, actor.ACT_OSS_ID);
            List<string> listing = [];
            if (!actor.IsBuilt)
            {
                copy.RobotActionPath = $"{Folder}/{actor.ACT_OSS_ID}{Extension}";
                yield return Wait.For(Download(actor.ActionFilePath, actionPath, result => failure = result));
                failure ??= ActionFrame.IsWholeFile(AtomicFile.TryRead(actionPath)) ? null : StartResult.Broken;
                if (failure is { } failed)
                {
                    Fail(failed);
                    yield break;
                }

                yield return Wait.For(GetRobotAllDramaAction(copy, listing));
            }

            (isreload || !Holds(copy, listing) ? actions : playDevices).Add(copy);
        }

        var transfers = actions.FindAll(actor => !actor.IsBuilt);
        foreach (var actor in transfers)
        {
            yield return Wait.For(SendActionFile(actor, share: 1f / transfers.Count, result => failure = result));
            if (failure is { } failed)
            {
                Fail(failed);
                yield break;
            }
        }

        Finish(StartResult.Started);
        playDevices.Concat(actions).ToList().ForEach(Play);
    }

    /// <summary>A file that the robot lists is its whole only if no write of it broke off since.</summary>
    private static bool Holds(ActionInfo actor, List<string> listing) =>
        listing.Exists(name => name != "" && (name == actor.ACT_OSS_ID || name == actor.ACT_OSS_ID + Extension))
        && !UnfinishedRobotFiles.Holds(new ActorFileLink(actor).Robot, actor.RobotActionPath);

    private static IEnumerable<Wait> Download(string link, string path, Action<StartResult> failed)
    {
        using var cancel = new CancellationTokenSource();
        try
        {
            var download = NetClientUtility.DownloadFile_Get(link, path, cancel.Token);
            yield return Wait.For(download, NetClientUtility.TransferTimeout);
            if (!download.IsCompletedSuccessfully)
            {
                Log.Warning($"A show's file did not download: {download.Exception?.GetBaseException().Message ?? "no answer in time"}");
                failed(NetClientUtility.IsTooLarge(download) ? StartResult.TooLarge : StartResult.NoFile);
            }
        }
        finally
        {
            cancel.Cancel();
        }
    }

    private IEnumerable<Wait> SendActionFile(ActionInfo actor, float share, Action<StartResult> failed)
    {
        var file = AtomicFile.TryRead(actor.ActionFilePath) ?? [];
        if (actor.Device.address == "" || file.Length == 0)
        {
            failed(actor.Device.address == "" ? StartResult.NoRobot : StartResult.NoFile);
            yield break;
        }

        var writer = new RobotFileWriter(new ActorFileLink(actor), PlanFor(actor));
        var before = Progress;
        yield return Wait.For(writer.Write(actor.RobotActionPath, file, done => Progress = before + (share * done)));
        if (writer.Result != FileWriteResult.Written)
            failed(writer.Result == FileWriteResult.Refused ? StartResult.Refused : StartResult.NoAnswer);
    }

    /// <summary>
    /// The theater's pace: larger pieces for WEX, a pause after each, a piece sent once, and a create sent again only while
    /// <see cref="timeOutCont"/> allows.
    /// </summary>
    private FileWritePlan PlanFor(ActionInfo actor) =>
        new(actor.Device.name == nameof(RobotType.WEX) ? wexDataLength : otherDataLength, CreateTimeout, AcknowledgementTimeout)
        {
            PauseAfterPiece = PauseAfterPiece,
            ResendsCreate = _ => timeOutCont++ <= 1,
            ResendsPiece = _ => false,
            CreateAnswered = () => timeOutCont = 0,
        };

    /// <summary>
    /// An actor's robot, spoken to in its own frame; only its own answers count. <paramref name="device"/> is the actor's, named by
    /// its model; the record knows the robot by the name that it gave when it was linked.
    /// </summary>
    private sealed class ActorFileLink(BTDevice device, bool isCharacteristicC) : IRobotFileLink
    {
        public ActorFileLink(ActionInfo actor)
            : this(actor.Device, actor.IsCharacteristicC)
        {
        }

        public BTDevice Robot =>
            Linked.Values.Prepend(Unity2BTCommandControl.Robot_Device).FirstOrDefault(robot => robot?.address == device.address) ?? device;

        public bool IsUp => Controller?.IsLinked(device.address) == true;

        public bool Fits(int length) => Unity2BTCommandControl.Fits(length, device.TakesSingleByteFrames);

        public void SendCreate(byte[] path) => Controller?.SendDataC(
            isCharacteristicC ? CommandType.CreatNewRobotActionFileAndDone : CommandType.CreatNewRobotActionFileAndDone_old,
            path,
            device,
            isCharacteristicC);

        public void SendPiece(byte[] piece) =>
            Controller?.SendDataC(CommandType.WriteDataToNewFileAndWriteSuccess, piece, device, isCharacteristicC);

        public IDisposable OnCreated(Action<bool> answered) =>
            BTDevice.CreateFileFrom.Add((robot, text) =>
            {
                if (IsAnswering(robot) && text != "")
                    answered(text == "OK");
            });

        public IDisposable OnPieceWritten(Action acknowledged) =>
            BTDevice.WriteDataFrom.Add(robot =>
            {
                if (IsAnswering(robot))
                    acknowledged();
            });

        private bool IsAnswering(BTDevice robot) => robot.address == device.address;
    }
}
