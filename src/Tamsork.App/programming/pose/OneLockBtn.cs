using Tamsork.Engine.Scene3D;

namespace Tamsork.App.Programming;

/// <summary>One joint's lock and name, with a line to that joint on the robot, which lights up while it is free.</summary>
/// <param name="lineStart">The side of the button that faces the robot.</param>
public sealed class OneLockBtn(Model model, int joint, Anchor lineStart) : Component
{
    private static readonly Shape FreeLook = new(Theme.Raised, Shape.Round, Theme.Progress, Theme.BoldLineWidth);
    private static readonly Shape LockedLook = new(Theme.Raised, Shape.Round);

    private Image _pill = null!;
    private Image m_lockImage = null!;
    private Label _name = null!;
    private Leader? _leader;

    public void SetVal(bool isFree)
    {
        _pill.Sprite = isFree ? FreeLook : LockedLook;
        m_lockImage.Sprite = Surfaces.IconSprite(isFree ? "unlock" : "lock");
        m_lockImage.Color = isFree ? Theme.Progress : Theme.Muted;
        _name.Color = isFree ? Theme.Text : Theme.Muted;
        _leader?.Color = isFree ? Theme.Progress : Theme.Muted.Fade(0.55f);
        foreach (var renderer in model.Joints[joint].Renderers)
            renderer.Material = isFree ? model.HighlightMaterial : model.NormalMaterial;
    }

    internal void PointAtJoint(Node lines, SceneView view) => _leader = lines.Child("Line").Add(new Leader(
        () => Node.ToScreen(Node.Rect.Min + lineStart.Point * Node.Size),
        () => view.Node.ToScreen(view.Project(Target))));

    /// <summary>The head turns at the neck, but a line from above would have to cross the face to get there.</summary>
    private Vector3 Target => model.Joints[joint] is var piece && lineStart == Anchor.Bottom
        ? piece.Position with { Y = piece.Node.Bounds.Max.Y }
        : piece.Position;

    protected override void Build()
    {
        var isLockAtEnd = lineStart == Anchor.Right;
        _pill = Node.Add<Image>();
        m_lockImage = Node.Icon("lock", 38).At(isLockAtEnd ? Anchor.Right : Anchor.Left, 20);
        _name = Node.Words(Name, Theme.Strong with { Size = 26 }, isLockAtEnd ? Anchor.Right : Anchor.Left)
            .Fill(isLockAtEnd ? Theme.Gap : 72, 0, isLockAtEnd ? 72 : Theme.Gap, 0);
    }

    /// <summary>A line between two points of the window, with a dot at its end.</summary>
    private sealed class Leader(Func<Vector2> from, Func<Vector2> to) : Graphic
    {
        protected override void Draw(DrawContext context, SKRect box)
        {
            var end = InBox(to());
            context.Canvas.DrawLine(InBox(from()), end, context.Stroke(Color, 2));
            context.Canvas.DrawCircle(end, 9, context.Fill(Theme.Ink));
            context.Canvas.DrawCircle(end, 6, context.Fill(Color.WithAlpha(255)));
        }

        private SKPoint InBox(Vector2 screenPoint)
        {
            var local = Node.ToLocal(screenPoint);
            return new SKPoint(local.X - Node.Rect.X, Node.Rect.Top - local.Y);
        }
    }
}
