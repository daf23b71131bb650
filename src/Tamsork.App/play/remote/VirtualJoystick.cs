/*
 * Draws a round pad ringed by arrows and turns the finger's distance from its middle into two axis
 * values. The inherited FingerHold tracks the finger: its press and its drags lead to Follow, and
 * the end of the hold, lifted or cancelled, pushes zero. Handle and axes are both set in Push, so
 * the picture agrees with what is sent to Input.
 */
namespace Tamsork.App.Play;

/// <summary>A round pad whose handle follows a finger and sets two axes of <see cref="Input"/>.</summary>
public sealed class VirtualJoystick : FingerHold, IDragHandler
{
    public const string Horizontal = "Robot_Horizontal";
    public const string Vertical = "Robot_Vertical";
    public const float Diameter = 540;

    /// <summary>How far from the middle the handle is when an axis reads 1.</summary>
    public const float Travel = 180;

    private const float HandleSize = 176;
    private const float ArrowDistance = 228;
    private const int Directions = 8;

    public Image Handle { get; private set; } = null!;

    public void OnDrag(PointerEvent pointer)
    {
        if (pointer == Finger)
            Follow();
    }

    protected override void Build()
    {
        Node.Sized(Diameter).Add<Image>().Sprite = new Shape(Theme.Surface, Shape.Round, Theme.Line, Theme.LineWidth);
        Node.Image("inside", new Shape(SKColors.Transparent, Shape.Round, Theme.Line, Theme.LineWidth)).Sized(Diameter / 2);
        for (var direction = 0; direction < Directions; direction++)
        {
            // Direction 1, for example, is 45 degrees, which places its arrow about 161 from the
            // middle on both axes and turns it by the same angle.
            var degrees = direction * 360f / Directions;
            var (y, x) = MathF.SinCos(float.DegreesToRadians(degrees));
            Node.Icon("next", 60, Theme.Muted).At(Anchor.Center, x * ArrowDistance, y * ArrowDistance).Node.Rotation = degrees;
        }

        Handle = Node.Image("Handle", new Shape(Theme.Accent, Shape.Round)).Sized(HandleSize);
        Handle.Node.Image("Grip", new Shape(SKColors.Transparent, Shape.Round, Theme.Ink.Fade(0.35f), 4)).Sized(HandleSize * 0.66f);
        Began += Follow;
        Ended += _ => Push(Vector2.Zero);
    }

    /// <summary>
    /// Limits the length of the offset and not each axis: a finger 90 to the side reads 0.5, one at
    /// 360 reads 1, and a full diagonal push reads about 0.71 on both axes. Finger must be set, as
    /// it is during Began and after the check in OnDrag.
    /// </summary>
    private void Follow()
    {
        var offset = (Node.ToLocal(Finger!.Position) - Node.Rect.Center) / Travel;
        Push(offset.Length() > 1 ? Vector2.Normalize(offset) : offset);
    }

    private void Push(Vector2 axes)
    {
        Handle.Node.AnchoredPosition = axes * Travel;
        Input.SetAxis(Horizontal, axes.X);
        Input.SetAxis(Vertical, axes.Y);
    }
}
