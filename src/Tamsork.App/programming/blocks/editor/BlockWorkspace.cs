namespace Tamsork.App.Programming;

/// <summary>The endless sheet that the blocks lie on. One finger on its background, or the wheel, moves it.</summary>
/// <param name="overlay">A node above the editor's panels, for the blocks that are being dragged.</param>
public sealed class BlockWorkspace(Node overlay) : Component
{
    private const float MarkerHeight = 8;

    private Node _marker = null!;
    private Node _discarded = null!;

    /// <summary>The parent of the blocks. Its coordinates are the workspace's.</summary>
    public Node Blocks { get; private set; } = null!;

    /// <summary>The same coordinates, drawn above everything.</summary>
    public Node Dragged { get; private set; } = null!;

    /// <summary>Where the workspace's origin lies, from the middle of the window.</summary>
    public Vector2 Offset
    {
        get => Dragged.AnchoredPosition;
        set
        {
            Dragged.AnchoredPosition = value;
            Blocks.AnchoredPosition = value + new Vector2(0, Theme.HeaderHeight / 2);
        }
    }

    /// <summary>The height of the sheet's upper edge, in the blocks' coordinates while the sheet is unmoved.</summary>
    public float Top => Node.Height / 2 - Theme.HeaderHeight / 2;

    /// <summary>Makes a loose block at the origin and lists it.</summary>
    public T Add<T>() where T : VisualViewBase, new()
    {
        var block = Blocks.Child<T>(typeof(T).Name);
        VisualViewBase.AllBlockUI.Add(block);
        return block;
    }

    public void MoveWorkSpaceForOneBlockToCenter(VisualViewBase view) => Offset = -view.Position;

    /// <summary>Shows where a dragged block will land: the line that its top will lie on.</summary>
    internal void ShowMarker(Vector2 left, float width)
    {
        _marker.Active = true;
        _marker.At(Anchor.Center, left.X + width / 2, left.Y, width, MarkerHeight).MoveToFront();
    }

    internal void HideMarker() => _marker.Active = false;

    /// <summary>Destroyed under one parent, thousands of blocks leave their siblings in one pass.</summary>
    internal void Discard(IEnumerable<VisualViewBase> blocks)
    {
        var bin = _discarded.Child("Bin");
        bin.Append([.. blocks.Select(block => block.Node)]);
        bin.Hidden().Destroy();
    }

    protected override void Build()
    {
        Node.Fill(0, Theme.HeaderHeight, 0, 0).ClipsChildren = true;
        Node.Add(new WorkSpaceMoveControl(this));
        Node.Add(new Dots(this));
        Blocks = Node.Child("Blocks").Sized(0);
        _discarded = Node.Child("Discarded");
        Dragged = overlay.Child("Dragged").Sized(0);
        _marker = Dragged.Box("Marker", Theme.Progress, Shape.Round).Hidden().Node;
        Offset = Vector2.Zero;
        VisualViewBase.AllBlockUI.Clear();
    }

    protected override void OnDestroy() =>
        VisualViewBase.AllBlockUI.RemoveAll(block => block.Node.IsWithin(Blocks) || block.Node.IsWithin(Dragged));

    /// <summary>A grid of dots that moves with the sheet, so that a pan shows even where there are no blocks.</summary>
    private sealed class Dots(BlockWorkspace workspace) : Graphic
    {
        private const float Pitch = 64;
        private const float Side = 3;

        private static readonly SKPoint[] Square = [new(0, 0), new(Side, 0), new(0, Side), new(Side, 0), new(Side, Side), new(0, Side)];

        private SKVertices? _mesh;

        protected override void OnResized() => ForgetMesh();

        protected override void OnDestroy() => ForgetMesh();

        protected override void Draw(DrawContext context, SKRect box)
        {
            context.Canvas.Translate(Wrapped(workspace.Offset.X), Wrapped(-workspace.Offset.Y));
            context.Canvas.DrawVertices(_mesh ??= MeshFor(box), SKBlendMode.Dst, context.Fill(Theme.Line));
        }

        /// <summary>One mesh, made once: drawn as points, each dot would be prepared anew in every frame.</summary>
        private static SKVertices MeshFor(SKRect box)
        {
            var (columns, rows) = ((int)(box.Width / Pitch) + 1, (int)(box.Height / Pitch) + 1);
            var dots = Enumerable.Range(0, columns * rows).Select(i => new SKPoint(i % columns * Pitch, i / columns * Pitch));
            return SKVertices.CreateCopy(SKVertexMode.Triangles, [.. dots.SelectMany(_ => Square, (dot, corner) => dot + corner)], null);
        }

        private void ForgetMesh()
        {
            _mesh?.Dispose();
            _mesh = null;
        }

        private static float Wrapped(float distance) => distance - MathF.Floor(distance / Pitch) * Pitch;
    }
}
