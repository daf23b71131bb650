namespace Tamsork.Engine;

/// <summary>A node or a component on one, so that the same placing calls chain on both.</summary>
public interface IHasNode
{
    Node Node { get; }
}

/// <summary>An object of a scene: a named rectangle with components and children. Sibling order is drawing order.</summary>
public sealed partial class Node : IHasNode
{
    private readonly List<Node> _children = [];
    private Component[] _components = [];

    private Node(string name) => Name = name;

    Node IHasNode.Node => this;

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Parent?.InvalidateLayout();
            SyncActive();
        }
    } = true;

    public bool IsActiveInHierarchy { get; private set; }

    /// <summary>False from the end of the frame in which the node or an ancestor was destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Destroyed in this frame: still there, but deaf to input.</summary>
    public bool IsDoomed { get; private set; }

    public int SiblingIndex
    {
        get => Parent?._children.LastIndexOf(this) ?? 0;
        set
        {
            if (Parent is not { _children: var siblings } parent)
                return;
            var (from, to) = (SiblingIndex, Math.Clamp(value, 0, siblings.Count - 1));
            if (from == to)
                return;
            siblings.RemoveAt(from);
            siblings.Insert(to, this);
            parent.InvalidateLayout();
        }
    }

    /// <summary>The names from the scene down to this node, for logs and test messages.</summary>
    public string Path => Parent?.Parent is null ? Name : $"{Parent.Path}/{Name}";

    internal Component[] Components => _components;

    internal List<Node> ChildList => _children;

    internal static Node CreateRoot() => new("Root") { IsActiveInHierarchy = true, AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero };

    /// <summary>A new last child. It fills this node until it is placed or sized.</summary>
    public Node Child(string name)
    {
        var child = new Node(name) { Parent = this, IsActiveInHierarchy = IsActiveInHierarchy, IsAlive = IsAlive, Size = Size };
        _children.Add(child);
        InvalidateLayout();
        return child;
    }

    /// <summary>A new last child that carries a <typeparamref name="T"/>.</summary>
    public T Child<T>(string name) where T : Component, new() => Child(name).Add<T>();

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        _components = [.. _components, component];
        if (component is IPointerHandler)
            CatchesPointer = true;
        component.Wake(this);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>The first match on this node or above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Every match on this node and below it, hidden or not, in drawing order.</summary>
    public IEnumerable<T> GetInChildren<T>() where T : class => Subtree().SelectMany(node => node._components.OfType<T>());

    /// <summary>This node and all below it, hidden or not, in drawing order.</summary>
    public IEnumerable<Node> Subtree()
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node._children.Count - 1; i >= 0; i--)
                pending.Push(node._children[i]);
        }
    }

    public Node? Find(string name) => Subtree().FirstOrDefault(node => node != this && node.Name == name);

    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    public void MoveToFront() => SiblingIndex = int.MaxValue;

    /// <summary>Makes many nodes the last children, in their order, in one pass. They must be as active here as where they were.</summary>
    public void Append(IReadOnlyCollection<Node> nodes)
    {
        var moving = nodes.ToHashSet();
        foreach (var parent in nodes.Select(node => node.Parent).Distinct())
            parent?._children.RemoveAll(moving.Contains);
        _children.AddRange(nodes);
        foreach (var node in nodes)
            node.Parent = this;
        InvalidateLayout();
    }

    /// <summary>Makes this the last child of <paramref name="parent"/>, keeping its anchors and offsets.</summary>
    public void SetParent(Node parent)
    {
        Detach();
        Parent = parent;
        parent._children.Add(this);
        parent.InvalidateLayout();
        SyncSize();
        SyncActive();
    }

    /// <summary>Takes effect at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDoomed || !IsAlive)
            return;
        IsDoomed = true;
        Runtime.Scheduler.QueueDestroy(this);
    }

    public void DestroyChildren() => _children.ForEach(child => child.Destroy());

    /// <summary>For a list that is rebuilt and read again within one frame.</summary>
    public void DestroyNow()
    {
        if (!IsAlive)
            return;

        Active = false;
        var nodes = Subtree().ToList();
        foreach (var component in nodes.SelectMany(node => node._components))
            component.TearDown();
        nodes.ForEach(node => node.IsAlive = false);
        Detach();
        MemoryReturn.Dropped(nodes.Count);
    }

    public override string ToString() => Path;

    private void Detach()
    {
        Parent?._children.RemoveAt(SiblingIndex);
        Parent?.InvalidateLayout();
        Parent = null;
    }

    private void SyncActive()
    {
        var active = Active && Parent?.IsActiveInHierarchy == true;
        if (active == IsActiveInHierarchy)
            return;

        IsActiveInHierarchy = active;
        foreach (var component in _components)
        {
            if (!active)
                component.StopRoutines();
            component.SyncRunning();
        }

        foreach (var child in _children.ToArray())
            child.SyncActive();
    }
}
