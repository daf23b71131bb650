namespace Tamsork.Engine;

/// <summary>A window onto larger content, moved by drag and wheel. It glides on after a flick and springs back at its ends.</summary>
public sealed class ScrollView : Component, IDragHandler, IWheelHandler, IPressHandler
{
    private const float WheelStep = 120;
    private const float Friction = 4;
    private const float Spring = 16;
    private const float RestingSpeed = 20;
    private const float OverscrollGive = 0.35f;
    private const float ShortestThumb = 48;

    private PointerEvent? _finger;
    private float _dragOffset;
    private float _lastOffset;
    private float _velocity;

    /// <summary>Raised with the new <see cref="Offset"/> in each frame in which the content moved.</summary>
    public event Action<float>? Scrolled;

    /// <summary>Its top left corner rests at the view's; along the scrolling axis its length is the caller's to set or fit.</summary>
    public Node Content { get; private set; } = null!;

    public bool IsHorizontal { get; init; }

    /// <summary>An optional node that shows, by its place and length, which part is in view.</summary>
    public Node? Thumb { get; set; }

    /// <summary>How far the content is scrolled from its start, in layout units.</summary>
    public float Offset
    {
        get => IsHorizontal ? -Content.AnchoredPosition.X : Content.AnchoredPosition.Y;
        set => Content.AnchoredPosition = IsHorizontal ? new Vector2(-value, 0) : new Vector2(0, value);
    }

    public float MaxOffset => Math.Max(Content.Size[Axis] - Node.Size[Axis], 0);

    /// <summary>From 0 at the start to 1 at the end, and beyond while the content is pulled past an end.</summary>
    public float NormalizedOffset
    {
        get => MaxOffset > 0 ? Offset / MaxOffset : 0;
        set => ScrollTo(value * MaxOffset);
    }

    private int Axis => IsHorizontal ? 0 : 1;

    public void ScrollTo(float offset) => (Offset, _velocity) = (Math.Clamp(offset, 0, MaxOffset), 0);

    /// <summary>Scrolls just far enough to bring a node of the content into view.</summary>
    public void Reveal(Node item)
    {
        Runtime.Root.UpdateLayout();
        var (min, max, view) = (Node.ToLocal(item.ScreenRect.Min), Node.ToLocal(item.ScreenRect.Max), Node.Rect);
        var (before, after) = IsHorizontal ? (view.X - min.X, max.X - view.Right) : (max.Y - view.Top, view.Y - min.Y);
        ScrollTo(Offset + (before > 0 ? -before : Math.Max(after, 0)));
    }

    public void OnPointerDown(PointerEvent pointer) => _velocity = 0;

    /// <summary>A drag across the view's axis belongs to a view further out, if there is one.</summary>
    public bool WantsDrag(PointerEvent pointer) =>
        _finger is null && (pointer.IsSideways == IsHorizontal || Node.Parent?.GetInParents<ScrollView>() is null);

    public void OnBeginDrag(PointerEvent pointer) => (_finger, _dragOffset, _velocity) = (pointer, Offset, 0);

    public void OnDrag(PointerEvent pointer)
    {
        if (pointer != _finger || MaxOffset == 0)
            return;

        var delta = pointer.DeltaIn(Node);
        _dragOffset += IsHorizontal ? -delta.X : delta.Y;
        Offset = float.Lerp(Math.Clamp(_dragOffset, 0, MaxOffset), _dragOffset, OverscrollGive);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (pointer == _finger)
            _finger = null;
    }

    public void OnWheel(Vector2 notches) => ScrollTo(Offset + (IsHorizontal ? notches.X - notches.Y : -notches.Y) * WheelStep);

    protected override void Build()
    {
        Node.ClipsChildren = true;
        Content = IsHorizontal ? Node.Child("Content").DockLeft(0) : Node.Child("Content").DockTop(0);
    }

    protected internal override void Update()
    {
        if (_finger is null)
            Glide(Time.Delta);
        else if (Time.Delta > 0)
            _velocity = float.Lerp(_velocity, (Offset - _lastOffset) / Time.Delta, 0.4f);

        PlaceThumb();
        if (Offset == _lastOffset)
            return;
        _lastOffset = Offset;
        Scrolled?.Invoke(Offset);
    }

    private void Glide(float seconds)
    {
        var offset = Offset + _velocity * seconds;
        var limit = Math.Clamp(offset, 0, MaxOffset);
        _velocity *= MathF.Exp(-seconds * (offset == limit ? Friction : 2 * Spring));
        if (Math.Abs(_velocity) < RestingSpeed)
            _velocity = 0;
        Offset = Math.Abs(offset - limit) < 0.5f ? limit : float.Lerp(limit, offset, MathF.Exp(-Spring * seconds));
    }

    private void PlaceThumb()
    {
        if (Thumb is null || !(Thumb.Active = MaxOffset > 1))
            return;

        var view = Node.Size[Axis];
        var length = Math.Max(view * view / Content.Size[Axis], ShortestThumb);
        var start = (view - length) * Math.Clamp(NormalizedOffset, 0, 1);
        if (IsHorizontal)
            Thumb.At(Anchor.BottomLeft, start, 0).Width = length;
        else
            Thumb.At(Anchor.TopRight, 0, start).Height = length;
    }
}
