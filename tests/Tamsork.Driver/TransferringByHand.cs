using Tamsork.App.Programming;
using Tamsork.App.Theater;
using Tamsork.Simulation.Cloud;
using Tamsork.Simulation.Robots;

namespace Tamsork.Driver;

/// <summary>A file on its way to the robot: where the robot keeps it, and the cloud's file that it must end up the same as.</summary>
public sealed record Transfer(string Name, string RobotPath, string CloudFile)
{
    /// <summary>How many pieces the app sends of the whole file, after its create.</summary>
    public int Pieces => (int)Math.Ceiling(new CloudContent().ReadFile(CloudFile)!.Length / (double)ActionFileTransfer.OnePiceLength);

    public static Transfer CatalogueDownload { get; } = new("the catalogue download", "GroundAction/Disco.sh", "action-disco.sh");

    public static Transfer ShowSend { get; } = new("the show's send", "Robotdrama/morning.sh", "morning.sh");
}

/// <summary>What the robot held after the restart, and whether the app took it for the action.</summary>
/// <param name="Held">The robot's bytes under the transfer's path, when it was told to play them if it was; null for no file.</param>
/// <param name="Whole">The cloud's file, which the robot must hold whole wherever the app offers it.</param>
public sealed record Afterwards(byte[]? Held, bool IsOffered, byte[] Whole)
{
    /// <summary>The robot holds a file that is not the whole one, and the app takes it for whole.</summary>
    public bool IsLoss => Held is not null && IsOffered && !Held.AsSpan().SequenceEqual(Whole);
}

/// <summary>
/// A returning user of the real executable who connects and starts a file on its way to the robot: an action from the catalogue, or
/// a show with Send all and start. It is rehearsed offscreen first, to learn where to click and how long each screen takes. After a
/// kill, a journey goes on from the folders that the real app left, with the same robot, and finds what the app makes of its files.
/// </summary>
public sealed class TransferringByHand
{
    private const string Action = "Disco", Show = "Good Morning";

    private readonly Dictionary<string, byte[]> _data = [];
    private readonly ConnectingByHand _connecting;
    private readonly Dictionary<Transfer, Rehearsal> _ways = [];

    /// <summary>Learns both ways, from a first page that a returning user sees.</summary>
    public TransferringByHand()
    {
        using var app = Journey.AtHome("transferring-by-hand").Restart();
        foreach (var file in Directory.GetFiles(app.Host.DataFolder, "*", SearchOption.AllDirectories))
            _data[Path.GetRelativePath(app.Host.DataFolder, file)] = File.ReadAllBytes(file);

        _connecting = new ConnectingByHand(app);
        var download = _ways[Transfer.CatalogueDownload] = new Rehearsal(app);
        app.WaitUntilGone("InitiaSearchBleView");
        download.Tap("ActionCommand").Tap("DownloadedBtn");
        app.WaitUntil(() => app.Cards.Any(card => card.ActionNameText.Text == Action));
        download.Tap(app.Card(Action).Node.Find("LoadBtn")!);
        app.WaitUntil(() => app.Robot.Files.Contains(Transfer.CatalogueDownload.RobotPath));

        app.Restart();
        new ConnectingByHand(app);
        var show = _ways[Transfer.ShowSend] = new Rehearsal(app);
        app.WaitUntilGone("InitiaSearchBleView");
        show.Tap("MiniTheater").Tap("monodramaBtn");
        app.Wait(0.6).WaitUntil(() => DramaDataManager.Instance!.AllDramaBtns.TrueForAll(tile => tile.IsReady));
        show.Tap(app.Tile(Show).Node.Find("CoverBtn")!).Tap("StartPerformingBtn");
        app.WaitUntil(() => app.Robot.Files.Contains(Transfer.ShowSend.RobotPath));
    }

    /// <summary>Gives a real app of that name this user's data, and a robot with its factory files, before it starts.</summary>
    public void Prepare(string name)
    {
        foreach (var folder in new[] { RealApp.DataFolderOf(name), RealApp.CacheFolderOf(name) }.Where(Directory.Exists))
            Directory.Delete(folder, recursive: true);
        foreach (var (file, bytes) in _data)
            AtomicFile.Write(Path.Combine(RealApp.DataFolderOf(name), file), bytes);
        Directory.CreateDirectory(RobotFolderOf(name));
    }

    /// <summary>Where the simulated robot of the real app of that name keeps its files.</summary>
    public static string RobotFolderOf(string name) =>
        SimulatedRadio.FolderOf(SimulatedRadio.StorageIn(RealApp.CacheFolderOf(name)), "VASM-1024");

    /// <summary>Clicks as a user does until the transfer has begun, and stops early once the app has ended.</summary>
    public void Start(RealApp app, VirtualDisplay display, Transfer transfer)
    {
        _connecting.Connect(app, display);
        _ways[transfer].Play(app, display);
    }

    /// <summary>
    /// Starts the app again, offscreen, on the folders that the real app of that name left, connects, and looks where the transfer's
    /// file would be offered: My actions and the catalogue card for a download, the theater's Start for a show, which counts as
    /// offering the file when the robot is told to play it as it stands.
    /// </summary>
    public static Afterwards Restart(string name, Transfer transfer)
    {
        var options = new JourneyOptions { GoesOnFrom = (RealApp.DataFolderOf(name), RealApp.CacheFolderOf(name)), KeepsRecords = false };
        using var app = Journey.AtHome($"{name}-after", options).Wait(2).WaitWhileBusy();
        var (robot, whole) = (app.Robot, app.Cloud.Content.ReadFile(transfer.CloudFile)!);
        if (transfer == Transfer.CatalogueDownload)
        {
            app.OpenActionCenter().Tap("DownloadedBtn");
            app.WaitUntil(() => app.Cards.Any(card => card.ActionNameText.Text == Action));
            var card = app.Card(Action).Node;
            var isChecked = card.Find("OnRobotObj")?.IsShown == true || !card.Find("LoadBtn")!.IsShown;
            var isListed = app.Tap("MyActionBtn").Tap("GroundToggle").Cards.Any(each => each.ActionNameText.Text == Action);
            return new Afterwards(HeldBy(robot, transfer), isChecked || isListed, whole);
        }

        // What the robot holds when it is told to play is what it plays: the app must have sent the file whole by then.
        byte[]? played = null;
        var play = Path.ChangeExtension(transfer.RobotPath, null);
        app.OpenTheater().TapShow(Show).WaitFor("StartPerformingBtn").Tap("StartPerformingBtn");
        app.WaitUntil(() => (played = IsTold(robot, play) ? HeldBy(robot, transfer) ?? [] : null) is not null || app.Sees(TheaterSteps.Confirm));
        return new Afterwards(played ?? HeldBy(robot, transfer), played is not null, whole);
    }

    private static bool IsTold(SimulatedRobot robot, string play) => robot.ReceivedOf(RobotCommand.Play).Any(each => each.Text == play);

    private static byte[]? HeldBy(SimulatedRobot robot, Transfer transfer) =>
        robot.Files.Contains(transfer.RobotPath) ? robot.Files[transfer.RobotPath] : null;
}
