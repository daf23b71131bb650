/*
 * Fits panels into the safe area by setting their anchors as fractions of the window. Panels enter
 * themselves in the static SafeAreaRects when they start and leave it when destroyed. The manager
 * checks the screen at each FixedUpdate and refits them only after a change. Its Awake empties the
 * list, so it has to come before the panels start, or they would drop out.
 */
namespace Tamsork.App.Shell;

/// <summary>Refits the registered panels whenever the window's size, orientation or safe area changes.</summary>
public sealed class SafeAreaManager : Component
{
    private Vector2 LastScreenSize;
    private ScreenOrientation LastOrientation;

    public static List<SafeAreaPlaneScript> SafeAreaRects { get; } = [];

    public static Rect LastSafeArea { get; private set; }

    public void Refresh()
    {
        if ((Screen.SafeArea, Screen.Bounds.Size, Screen.Orientation) == (LastSafeArea, LastScreenSize, LastOrientation))
            return;

        (LastSafeArea, LastScreenSize, LastOrientation) = (Screen.SafeArea, Screen.Bounds.Size, Screen.Orientation);
        SafeAreaRects.ForEach(panel => panel.ApplySafeArea(LastSafeArea));
    }

    protected override void Awake() => SafeAreaRects.Clear();

    protected override void FixedUpdate() => Refresh();
}

/// <summary>Keeps a panel that would fill the window inside the safe area.</summary>
public sealed class SafeAreaPlaneScript : Component
{
    public bool ConformX { get; set; } = true;

    public bool ConformY { get; set; } = true;

    public bool Logging { get; set; }

    /// <summary>
    /// In a window 2000 high, an area with y 100 and height 1800 gives vertical anchors of 0.05 and
    /// 0.95. An axis that does not conform spans the full window instead.
    /// </summary>
    public void ApplySafeArea(Rect r)
    {
        if (!ConformX)
            r = r with { X = 0, Width = Screen.Width };
        if (!ConformY)
            r = r with { Y = 0, Height = Screen.Height };

        (Node.AnchorMin, Node.AnchorMax) = (r.Min / Screen.Bounds.Size, r.Max / Screen.Bounds.Size);
        if (Logging)
        {
            Log.Info($"New safe area applied to {Name}: x={r.X}, y={r.Y}, w={r.Width}, h={r.Height} "
                + $"on full extents w={Screen.Width}, h={Screen.Height}");
        }
    }

    protected override void Start()
    {
        SafeAreaManager.SafeAreaRects.Add(this);
        // Fits a late panel at once, since Refresh would not reach it before the next change.
        // While no area has been recorded, the manager's first refresh does it.
        if (SafeAreaManager.LastSafeArea != default)
            ApplySafeArea(Screen.SafeArea);
    }

    protected override void OnDestroy() => SafeAreaManager.SafeAreaRects.Remove(this);
}
