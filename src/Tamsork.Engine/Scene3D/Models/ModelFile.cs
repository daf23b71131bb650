using System.Text.Json;

namespace Tamsork.Engine.Scene3D;

internal sealed record JointTemplate(string Name, Vector3 Axis, int Sign, float Min, float Max)
{
    /// <summary>The node's own axis about which a positive value makes a positive turn.</summary>
    public Vector3 Hinge => Axis * Sign;

    public static JointTemplate Read(JsonElement json) =>
        new(json.Text("node"), json.Axis("axis"), (int)json.Number("sign"), json.Number("min"), json.Number("max"));
}

/// <summary>What all instances of a model share. It never changes once read. The format is described in docs/models.md.</summary>
internal sealed class ModelFile
{
    private readonly JsonElement _json;

    public ModelFile(string path)
    {
        _json = JsonElement.Parse(File.ReadAllBytes(path));
        foreach (var entry in _json.GetProperty("materials").EnumerateObject())
            Materials[entry.Name] = new Material(entry.Value.Color("color"), entry.Value.Number("gloss"), entry.Value.Number("emission"));
        Joints = JointsOf(_json);
        Root = new NodeReader(Materials, Joints).Read(_json.GetProperty("root"));
        States = StateReader.Read(_json, Joints);
    }

    public Dictionary<string, Material> Materials { get; } = [];

    /// <summary>Only the joints of a model file, without reading the rest.</summary>
    public static IEnumerable<JointTemplate> ReadJoints(string path) => JointsOf(JsonElement.Parse(File.ReadAllBytes(path)));

    /// <summary>In pose order.</summary>
    public List<JointTemplate> Joints { get; }

    public NodeTemplate Root { get; }

    public List<AnimatorState> States { get; }

    public World3D CreateWorld()
    {
        var floor = _json.GetProperty("floor");
        var world = new World3D
        {
            Ambient = _json.Color("ambient"),
            Floor = new FloorGlow(floor.Vector("at"), floor.Number("radius"), floor.Color("color")),
        };
        foreach (var json in _json.Items("lights"))
            new Light3D(json.Text("name"), json.Vector("from"), json.Color("color"), json.Number("intensity")).Parent = world.Root;
        return world;
    }

    public Camera3D CreateCamera(World3D world)
    {
        var json = _json.GetProperty("camera");
        var camera = new Camera3D { Parent = world.Root, Position = json.Vector("at"), FieldOfView = json.Number("fieldOfView") };
        camera.LookAt(json.Vector("target"));
        return camera;
    }

    /// <summary>The channels that clips move besides the joints.</summary>
    public Dictionary<string, Channel> CreateChannels(Func<string, Node3D> findNode)
    {
        var channels = new Dictionary<string, Channel>();
        foreach (var json in _json.Items("channels"))
        {
            var motion = json.Text("motion") == "slide" ? Motion.Slide : Motion.Turn;
            channels[json.Text("name")] = new Channel(findNode(json.Text("node")), json.Axis("axis"), motion);
        }

        return channels;
    }

    /// <summary>A pose gives the joints' values in the order of their names, so that the order of the file's list means nothing.</summary>
    private static List<JointTemplate> JointsOf(JsonElement file) =>
        [.. file.Items("joints").Select(JointTemplate.Read).OrderBy(joint => joint.Name, StringComparer.Ordinal)];
}
