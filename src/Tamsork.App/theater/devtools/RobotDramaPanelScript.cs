/*
 * Drives the theater's back end by hand from the workbench. The panel scans as it starts and lists
 * each robot found as a row with a switch; Connect links the rows switched on, and Get shows lists
 * the shows as cards. A card collects its actors as their file links arrive, and a tap hands them
 * to the back end. The back end is one shared instance that outlives the panel, so the panel must
 * stop the scan, the show and the links when it is destroyed.
 */
using System.Text.Json.Nodes;
using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Theater;

public sealed class TheaterExhibit : IExhibit
{
    public string Title => "Theater back end";

    public void Open(Node stage) => stage.Child<RobotDramaPanelScript>("RobotDramaPanel");
}

/// <summary>The developer's panel, which drives the theater's back end without its screens and logs what happens.</summary>
public sealed class RobotDramaPanelScript : Component
{
    private Node _robots = null!;
    private Node _shows = null!;
    private RemotePicture _picture = null!;

    /// <summary>
    /// Read at the tap, so a link set later counts from the next load on.
    /// </summary>
    public string TestPictureLink { get; set; } = AppConfigInfo.Instance.ApiHost + "/files/show-duet.jpg";

    private static RobotdramaBaseScript BackEnd => RobotdramaBaseScript.Instance;

    private IEnumerable<RobotDramaDevicePrefabScript> Rows => _robots.GetInChildren<RobotDramaDevicePrefabScript>();

    protected override void Build()
    {
        var body = Node.Child("Body").Fill(Theme.Margin, Theme.Margin, Theme.Margin, Theme.HeaderHeight);
        var buttons = body.Row("Buttons").DockTop(Theme.ControlHeight);
        (string Name, Action Handler)[] commands =
        [
            ("Get shows", GetTheaterList), ("Connect", ConnectChosen), ("Disconnect", BackEnd.DisConnectDevice),
            ("Stop scan", BackEnd.StopScanDevice), ("Stop", BackEnd.StopToPerform),
            ("Load picture", () => _picture.LoadImage(TestPictureLink)),
        ];
        foreach (var (name, handler) in commands)
            buttons.Pill(name, null).OnTap(handler).Label.Text = name;

        var columns = body.Child("Columns").Fill(0, Theme.HeaderHeight, 0, 0);
        _robots = columns.ScrollList("Robots").Span(0, 0, 0.28f, 1).Content;
        _shows = columns.ScrollList("Shows").Span(0.3f, 0, 0.58f, 1).Content;
        // The picture command above may be listed before this is set, because its lambda reads the
        // field only when tapped.
        _picture = columns.Child("Picture").Span(0.6f, 0.45f, 1, 1).Add(new RemotePicture("picture"));
    }

    /// <summary>
    /// The scan passes over robots named as J5, which stands here for the main robot's model.
    /// </summary>
    protected override void Start() => BackEnd.ScanRobotDevice(RobotType.J5, (address, name, _) =>
    {
        // A robot is reported again with each advertisement, so without this check it would get a
        // new row every time.
        if (!Rows.Any(row => row.Device.SameDev(address)))
            _robots.Child(name).Add(new RobotDramaDevicePrefabScript(new BTDevice(address, name)));
    });

    protected override void OnDestroy()
    {
        // The stop must come before the disconnect. It is sent to the robots in the map of links,
        // which the disconnect empties, and it sets the 0.3 seconds for which the disconnect then
        // holds the links open so that the stop can still arrive.
        BackEnd.StopScanDevice();
        BackEnd.StopToPerform();
        BackEnd.DisConnectDevice();
    }

    private void GetTheaterList() => RobotdramaBaseScript.GetTheaterInfo(DramaState.InMultiplayerUI, [RobotType.WEX, RobotType.LN], reply =>
    {
        // The old cards go only once the reply is here. The request ends with this panel, so no
        // reply touches a destroyed list.
        _shows.DestroyChildren();
        foreach (var show in reply.Entries.Take(reply.Data.Int("total")))
            _shows.Child(show.Text("name")).Add(new RobotDramaPrefabScript(show, reply.Items(show, "model_list", DramaInfos.MostActors)));
    }, this);

    /// <summary>
    /// With no row switched on the back end does nothing. It updates its map before it reports, so
    /// the count includes a robot just linked and leaves out one just dropped.
    /// </summary>
    private void ConnectChosen() => BackEnd.ConnectDevice([.. Rows.Where(row => row.IsOn).Select(row => row.Device)], (robot, isLinked) =>
        Log.Info($"{robot.name} linked: {isLinked}; {Unity2BTCommandControl.RobotDeviceMap.Count} further robots."));
}

/// <summary>A found robot on the developer's panel.</summary>
public sealed class RobotDramaDevicePrefabScript(BTDevice device) : Component
{
    private Toggle _toggle = null!;

    public BTDevice Device => device;

    public bool IsOn => _toggle.IsOn;

    protected override void Build()
    {
        Node.AsRow().Sized(0, Theme.ControlHeight);
        _toggle = Node.Switch("Toggle");
        Node.Text("Name", device.name, Theme.Strong).Sized(0, Theme.ControlHeight).Flex();
    }
}

/// <summary>A show on the developer's panel; a tap starts it.</summary>
/// <param name="cast">Cut as the theater's list cuts it, and logged there the same way.</param>
public sealed class RobotDramaPrefabScript(JsonNode show, IEnumerable<JsonNode> cast) : Component
{
    /// <summary>
    /// Grows as the links arrive. A tap while it is still empty ends in NoActors.
    /// </summary>
    private readonly List<ActionInfo> _actors = [];

    protected override void Build()
    {
        var card = Node.Sized(0, 120).CardButton("Start").OnTap(Perform);
        card.Node.Text("Title", show.ShownText("name"), Theme.Strong, Anchor.Center).Fill(Theme.Gap);
        // Named as the list names them: an empty id would make a file without a name, which the start refuses.
        foreach (var actor in cast)
        {
            // The whole id fetches the file, but only the part before the first dot is passed on
            // as its name: "duet.sh" gives "duet".
            var storageId = actor.Text("action_oss_id");
            NormalNetRequest.Instance.GetFileURL(
                storageId, DramaDataManager.CloudModule, link => _actors.Add(ActorInfos.Read(actor, link, storageId.Split('.')[0]).actionInfo));
        }
    }

    /// <summary>
    /// The start gets a copy because it walks the list across many waits, and an actor added
    /// meanwhile would break the loop. False spares files that the robots already hold.
    /// </summary>
    private void Perform() =>
        RobotdramaBaseScript.Instance.StartToPerform([.. _actors], (_, result) => Log.Info($"{show.Text("title")}: {result}"), false);
}
