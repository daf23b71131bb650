using System.Globalization;
using Tamsork.App.Shell;

namespace Tamsork.App.Link;

public enum ConnectPhase { None = -1, Linked, Greeted, GroundListed, Complete }

// From a ready link to the home page.
public sealed partial class InitialBleScript
{
    private const int PhaseAttempts = 3;
    private const double HandshakeTime = 1;
    private const double ListingTime = 5;

    private Routine? _phases;

    private static AppRun ThisRun => AppRun.Current;

    public static ConnectPhase InitializePhase_Robot { get; private set; } = ConnectPhase.None;

    /// <summary>Runs the phases from the start: the handshake, both action listings and the information requests.</summary>
    public void On_Robot_ConnectDone()
    {
        _phases?.Stop();
        InitializePhase_Robot = ConnectPhase.Linked;
        _phases = Run(CheckBleConnecting());
    }

    private IEnumerable<Wait> CheckBleConnecting()
    {
        // A connection left half made would show a robot that answers nothing: it is closed, as when a phase fails.
        using var failure = Routine.OnFault(VAS_BleDisConnect);
        try
        {
            (ThisRun.ConnectionStep, ThisRun.Connecting) =
                ("the handshake", Unity2BTCommandControl.Robot_Device?.ToString() ?? "the robot");
            using (Unity2BTCommandControl.ReciveHandShake.Add((_, _) => Advance(ConnectPhase.Linked)))
                yield return Wait.For(Attempt(ConnectPhase.Linked, HandshakeTime, () => MainRobot.Send(CommandType.HandShake)));

            if (InitializePhase_Robot == ConnectPhase.Greeted)
            {
                ConnectingTip.Text = Unity2BTCommandControl.Robot_Device?.name + "\n" + LanguageManger.GetLocalText("ConnectReceive");
                ShowConnecting("ConnectContent001");
                ThisRun.ConnectionStep = "the ground action listing";
                yield return Wait.For(List(ConnectPhase.Greeted, RobotFolders.Ground, AppRuntimeInfo.UserActionNames));
                if (InitializePhase_Robot == ConnectPhase.GroundListed)
                    ThisRun.ConnectionStep = "the volley action listing";
                yield return Wait.For(List(ConnectPhase.GroundListed, RobotFolders.Volley, AppRuntimeInfo.UserVolleyActionNames));
            }

            ConnectingTip.Text = "";
            if (InitializePhase_Robot == ConnectPhase.Complete)
            {
                ThisRun.ConnectionStep = "the device information";
                if (MainRobotFileLink.Current is { } files)
                    Runtime.Run(RobotFileWriter.EmptyUnfinished(files));
                yield return Wait.For(GetRobotInfos_Robot());
            }
            else if (MainRobot.IsConnected)
            {
                GiveUp();
            }
        }
        finally
        {
            ThisRun.ConnectionStep = null;
            Runtime.Find<ViewToolsCanvasScript>()?.CloseWaitingConnectWin();
        }
    }

    /// <summary>Without this line the log would show only the requests and a link that the app closed.</summary>
    private void GiveUp()
    {
        var (time, answer) = InitializePhase_Robot == ConnectPhase.Linked
            ? (HandshakeTime, "no answer")
            : (ListingTime, ThisRun.ListingReplies == 0 ? "no reply" : "the list never ended");
        var (connecting, step) = (ThisRun.Connecting, ThisRun.ConnectionStep);
        Log.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"Connecting {connecting} failed at {step}: {answer} after {PhaseAttempts} requests, {time} s each; dropping the link."));
        ThisRun.ConnectionStep = null;
        VAS_BleDisConnect();
    }

    /// <summary>A link lost during the phases says which step it cut short.</summary>
    private static void TellLostStep()
    {
        if (ThisRun.ConnectionStep is null)
            return;

        Log.Info($"Connecting {ThisRun.Connecting} failed at {ThisRun.ConnectionStep}: the link was lost.");
        ThisRun.ConnectionStep = null;
    }

    private static IEnumerable<Wait> List(ConnectPhase phase, string folder, List<string> names)
    {
        // The volley listing is reached also when the ground listing failed, and must not wipe what that one heard.
        if (InitializePhase_Robot != phase)
            yield break;

        ThisRun.ListingReplies = 0;
        using var eachName = Unity2BTCommandControl.FolderActionNamesRecive.Add((_, name) =>
        {
            ThisRun.ListingReplies++;
            AddName(names, folder, name);
        });
        using var end = Unity2BTCommandControl.ActionNameReciveDone.Add((_, data) =>
        {
            ThisRun.ListingReplies++;
            if (data is [RobotText.Absent])
                Advance(phase);
        });
        yield return Wait.For(Attempt(phase, ListingTime, () =>
        {
            names.Clear();
            MainRobot.Send(CommandType.GetFolderActionNames, folder.TrimEnd('/'));
        }));
    }

    /// <summary>Repeats a request while the connection stays in <paramref name="phase"/>, three times at most.</summary>
    private static IEnumerable<Wait> Attempt(ConnectPhase phase, double timeout, Action request)
    {
        for (var attempt = 0; attempt < PhaseAttempts && InitializePhase_Robot == phase; attempt++)
        {
            request();
            yield return Wait.Until(() => InitializePhase_Robot != phase, timeout);
        }
    }

    /// <summary>The replies go to the status hub; nothing here waits for them.</summary>
    private IEnumerable<Wait> GetRobotInfos_Robot()
    {
        ShowConnecting("ConnectContent002");
        yield return Wait.Frame;
        yield return Wait.For(
            MainRobot.Sequence((0, CommandType.GetRobotVersionDate), (0.3, CommandType.States), (0.5, CommandType.CheckDevicesMsg)));
        yield return Wait.Seconds(0.5);
        Close();
    }

    private static void Advance(ConnectPhase from)
    {
        if (MainRobot.IsConnected && InitializePhase_Robot == from)
            InitializePhase_Robot++;
    }

    /// <summary>A file whose write broke off is listed by the robot, but is no action until it has been written whole.</summary>
    private static void AddName(List<string> names, string folder, byte[] name)
    {
        if (Unity2BTCommandControl.Robot_Device is { } robot && name.Length > 0
            && RobotText.Decode(name) is var decoded && !UnfinishedRobotFiles.HoldsName(robot, folder, decoded))
            names.Add(decoded);
    }
}
