using System.Collections.Concurrent;

namespace Tamsork.Engine.Scene3D;

/// <summary>A jointed model in a world of its own, lit and with a camera on it. It starts in its rest pose, facing -Z.</summary>
public sealed class Model
{
    private static readonly ConcurrentDictionary<string, Lazy<ModelFile>> Files = new();

    /// <summary>Read apart from the meshes, which take long to build and are not wanted by all who need the ranges.</summary>
    private static readonly ConcurrentDictionary<string, Lazy<IReadOnlyList<(int, int)>>> Ranges = new();

    private Model(ModelFile file)
    {
        Materials = file.Materials;
        World = file.CreateWorld();
        Camera = file.CreateCamera(World);
        Root = file.Root.Instantiate(World.Root);
        Joints = [.. file.Joints.Select(joint => new ModelJoint(joint, Node(joint.Name), NormalMaterial))];

        var channels = file.CreateChannels(Node);
        foreach (var joint in Joints)
            channels[joint.Node.Name] = joint.Channel;
        Animator = new Animator(channels, file.States);
    }

    public World3D World { get; }

    public Camera3D Camera { get; }

    /// <summary>Starts at the origin, unturned. Neither poses nor clips move it.</summary>
    public Node3D Root { get; }

    public IReadOnlyList<ModelJoint> Joints { get; }

    public Animator Animator { get; }

    public IReadOnlyDictionary<string, Material> Materials { get; }

    public Material NormalMaterial => Materials["shell"];

    public Material HighlightMaterial => Materials["highlight"];

    /// <summary>A fresh instance of assets/models/NAME.json. Needs no GL, so it can be called on any thread.</summary>
    public static Model Load(string name) => new(FileOf(name));

    /// <summary>
    /// How far each joint of assets/models/NAME.json turns, in degrees from rest and in pose order: the one table that screens,
    /// programs and stand-ins hold values to. Needs no GL, and makes no instance.
    /// </summary>
    public static IReadOnlyList<(int Min, int Max)> RangesOf(string name) =>
        Ranges.GetOrAdd(name, _ => new Lazy<IReadOnlyList<(int, int)>>(() => ModelFile.ReadJoints(PathOf(name))
            .Select(joint => ((int)joint.Min, (int)joint.Max)).ToList())).Value;

    /// <exception cref="KeyNotFoundException">The model has no such node.</exception>
    public Node3D Node(string name) => Root.Find(name) ?? throw new KeyNotFoundException($"The model has no node \"{name}\".");

    /// <summary>Sets each joint, in degrees from the rest pose and not held to its range. Further values are ignored.</summary>
    public void SetPose(ReadOnlySpan<float> values)
    {
        for (var index = 0; index < Joints.Count; index++)
            Joints[index].Channel.Value = values[index];
    }

    /// <inheritdoc cref="SetPose(ReadOnlySpan{float})"/>
    public void SetPose(ReadOnlySpan<int> values)
    {
        for (var index = 0; index < Joints.Count; index++)
            Joints[index].Channel.Value = values[index];
    }

    private static ModelFile FileOf(string name) => Files.GetOrAdd(name, _ => new Lazy<ModelFile>(() => new ModelFile(PathOf(name)))).Value;

    private static string PathOf(string name) => Assets.PathOf($"models/{name}.json");
}
