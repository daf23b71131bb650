namespace Tamsork.Engine;

public enum ScreenOrientation { AutoRotation, Landscape, Portrait }

/// <summary>The window in pixels. Layout units are scaled so that at least <see cref="ReferenceSize"/> of them fit.</summary>
public static class Screen
{
    public static readonly Vector2 ReferenceSize = new(1920, 1080);

    public static int Width { get; private set; }

    public static int Height { get; private set; }

    /// <summary>Pixels to a layout unit.</summary>
    public static float Scale { get; private set; } = 1;

    /// <summary>The part that notches and system bars leave free.</summary>
    public static Rect SafeArea { get; private set; }

    public static ScreenOrientation Orientation => Width >= Height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    public static Rect Bounds => new(0, 0, Width, Height);

    /// <summary>Called by the host when the window opens or changes.</summary>
    public static void Resize(int width, int height, Rect? safeArea = null)
    {
        (Width, Height) = (width, height);
        SafeArea = safeArea ?? Bounds;
        Scale = Math.Min(width / ReferenceSize.X, height / ReferenceSize.Y);

        var root = Runtime.Root;
        root.SizeDelta = Bounds.Size / Scale;
        root.Scale = new Vector2(Scale);
        root.AnchoredPosition = Bounds.Center;
        root.InvalidateLayout();
    }
}
