namespace Tamsork.Engine;

/// <summary>Takes fingers, the wheel and the keyboard from the host and routes them to components.</summary>
public static partial class Input
{
    /// <summary>In layout units. Below this a finger is still tapping.</summary>
    private const float DragThreshold = 10;

    private static readonly List<PointerEvent> Fingers = [];
    private static readonly Dictionary<string, float> Axes = [];
    private static Vector2? _mouse;
    private static Node? _hovered;

    public static int TouchCount => Fingers.Count;

    /// <summary>How far the first finger moved in this frame, in pixels.</summary>
    public static Vector2 PrimaryMovement { get; private set; }

    /// <summary>The wheel's notches in this frame that no list took.</summary>
    public static float WheelMovement { get; private set; }

    /// <summary>A named axis from -1 to 1, as a virtual joystick last set it.</summary>
    public static float GetAxis(string name) => Axes.GetValueOrDefault(name);

    public static void SetAxis(string name, float value) => Axes[name] = Math.Clamp(value, -1, 1);

    public static void FingerDown(int id, Vector2 position)
    {
        FingerUp(id, position, cancelled: true);
        var hit = HitTest.At(position);
        var finger = new PointerEvent(id, position) { Hit = hit, Pressed = Nearest<IPressHandler>(hit) };
        Fingers.Add(finger);
        // A list takes a finger on its empty room only to scroll, which is reading rather than doing.
        if (finger.Pressed is { } pressed && pressed.Get<ScrollView>() is null)
            Presses++;
        if (Focused is { } focused && finger.Pressed != focused.Node)
            Focus(null);
        Send<IPressHandler>(finger.Pressed, handler => handler.OnPointerDown(finger));
    }

    public static void FingerMove(int id, Vector2 position)
    {
        if (Fingers.Find(each => each.Id == id) is not { } finger || finger.Position == position)
            return;

        finger.Delta = position - finger.Position;
        finger.Position = position;
        if (finger == Fingers[0])
            PrimaryMovement += finger.Delta;
        if (!finger.IsDragging && Vector2.Distance(position, finger.PressPosition) >= DragThreshold * Screen.Scale)
            BeginDrag(finger);
        Send<IDragHandler>(finger.Dragged, handler => handler.OnDrag(finger));
    }

    public static void FingerUp(int id, Vector2 position, bool cancelled = false)
    {
        if (Fingers.Find(each => each.Id == id) is not { } finger)
            return;

        if (!cancelled)
            FingerMove(id, position);
        Fingers.Remove(finger);
        finger.IsCancelled = cancelled;
        var isClick = !cancelled && !finger.IsDragging && Nearest<IPressHandler>(HitTest.At(position)) == finger.Pressed;
        Send<IPressHandler>(finger.Pressed, handler => handler.OnPointerUp(finger), evenIfStopped: true);
        if (isClick)
            Send<IPressHandler>(finger.Pressed, handler => handler.OnPointerClick(finger));
        Send<IDragHandler>(finger.Dragged, handler => handler.OnEndDrag(finger), evenIfStopped: true);
    }

    public static bool IsFingerDown(int id) => Fingers.Exists(finger => finger.Id == id);

    public static void LiftAll()
    {
        foreach (var finger in Fingers.ToArray())
            FingerUp(finger.Id, finger.Position, cancelled: true);
    }

    /// <param name="position">Null when the mouse has left the window.</param>
    public static void Hover(Vector2? position)
    {
        _mouse = position;
        UpdateHover();
    }

    public static void Wheel(Vector2 position, Vector2 notches)
    {
        if (Nearest<IWheelHandler>(HitTest.At(position)) is { } node)
            Send<IWheelHandler>(node, handler => handler.OnWheel(notches));
        else
            WheelMovement += notches.Y;
    }

    internal static void Reset()
    {
        Fingers.Clear();
        Axes.Clear();
        (_mouse, _hovered) = (null, null);
        ResetKeys();
    }

    internal static void EndFrame()
    {
        (PrimaryMovement, WheelMovement) = (Vector2.Zero, 0);
        EndKeyFrame();

        // What lies under a resting mouse changes when a dialog opens or a list moves.
        if (Runtime.NeedsDraw)
            UpdateHover();
    }

    private static void UpdateHover()
    {
        var over = _mouse is { } mouse && !Fingers.Exists(finger => finger.IsDragging) ? Nearest<IHoverHandler>(HitTest.At(mouse)) : null;
        if (over == _hovered)
            return;

        Send<IHoverHandler>(_hovered, handler => handler.OnHover(false), evenIfStopped: true);
        _hovered = over;
        Send<IHoverHandler>(over, handler => handler.OnHover(true));
    }

    private static void BeginDrag(PointerEvent finger)
    {
        if (Nearest<IDragHandler>(finger.Hit, handler => handler.WantsDrag(finger)) is not { } dragged)
            return;

        finger.Dragged = dragged;
        finger.Delta = finger.Position - finger.PressPosition;
        if (finger.Pressed != dragged)
        {
            finger.IsCancelled = true;
            Send<IPressHandler>(finger.Pressed, handler => handler.OnPointerUp(finger), evenIfStopped: true);
            (finger.Pressed, finger.IsCancelled) = (null, false);
        }

        Send<IDragHandler>(dragged, handler => handler.OnBeginDrag(finger));
    }

    private static Node? Nearest<T>(Node? node, Func<T, bool>? accepts = null) where T : class
    {
        // A window that is closing still shields what is behind it, but takes no second tap.
        for (var each = node; each is not null; each = each.Parent)
        {
            if (each.IsDoomed)
                return null;
        }

        while (node is not null
            && !node.Components.Any(each => each is T handler && each.IsActiveAndEnabled && accepts?.Invoke(handler) != false))
            node = node.Parent;
        return node;
    }

    private static void Send<T>(Node? node, Action<T> call, bool evenIfStopped = false) where T : class
    {
        foreach (var component in node?.Components ?? [])
        {
            if (component is T handler && component.IsAlive && (component.IsActiveAndEnabled || evenIfStopped))
                Log.Guard(() => call(handler));
        }
    }
}
