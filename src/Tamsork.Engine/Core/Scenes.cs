namespace Tamsork.Engine;

/// <summary>A scene that is ready to replace the present ones as soon as its maker allows it.</summary>
public sealed class SceneLoad
{
    public bool AllowActivation { get; set; }
}

/// <summary>Scenes are the children of the root, each built by the function registered under its name.</summary>
public sealed class Scenes(Node root)
{
    private const string LastingScene = "Lasting";

    private readonly Dictionary<string, Action<Node>> _builders = [];

    public void Register(string name, Action<Node> build) => _builders[name] = build;

    /// <summary>Replaces every loaded scene now.</summary>
    public void Load(string name)
    {
        foreach (var scene in root.Children.Where(scene => scene.Name != LastingScene).ToList())
            scene.DestroyNow();
        Build(name);
    }

    public SceneLoad LoadHeld(string name)
    {
        var load = new SceneLoad();
        Runtime.Run(When(() => load.AllowActivation, () => Load(name)));
        return load;
    }

    /// <summary>Adds a scene to the loaded ones at the next frame.</summary>
    public void LoadAdditive(string name) => Runtime.Run(When(() => true, () => Build(name)));

    /// <summary>Moves a node out of its scene, so that it survives <see cref="Load"/>.</summary>
    public void KeepAcrossLoads(Node node) =>
        node.SetParent(root.Children.FirstOrDefault(scene => scene.Name == LastingScene) ?? root.Child(LastingScene));

    private void Build(string name) => _builders[name](root.Child(name));

    private static IEnumerable<Wait> When(Func<bool> condition, Action action)
    {
        yield return Wait.Until(condition);
        action();
    }
}
