/*
 * Drives the app and records it in step. Gestures such as Tap and Drag are built from PressAt,
 * MoveTo, Watch and Release, which return the presenter so that calls can be chained. Time passes
 * on film only through Shoot, which lets the app run for one frame and then adds the window, the
 * robot inset and the finger to the reel. The finger's position and press state carry over from
 * one gesture to the next. Disposing completes the clip.
 */
using Tamsork.Driver;

namespace Tamsork.AssetMaker.Pictures;

/// <summary>Works the real app at a pace that a child can follow, and films the window with the finger drawn over it.</summary>
internal sealed class Presenter(Journey app, string path) : IDisposable
{
    private const int RateFactor = 27;
    private const double GlideSeconds = 0.5;
    private const double PressSeconds = 0.15;
    private const double CarrySeconds = 0.8;
    private const double RippleSeconds = 0.4;
    private const float FingerRadius = 22;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    /// <summary>
    /// The crop has the inset's proportions, 520 x 600 against 364 x 420, a scale of 0.7 both ways,
    /// so the robot is not stretched. Change the two together.
    /// </summary>
    private static readonly SKRect RobotInCamera = SKRect.Create(380, 70, 520, 600);
    private static readonly SKRoundRect Inset = new(SKRect.Create(884, 150, 364, 420), 20);

    private readonly Reel _reel = new(path, Film.Width, RateFactor);
    /// <summary>
    /// In window pixels with y up, like the points passed to the app; only drawing flips it.
    /// </summary>
    private Vector2 _finger = new(Film.Width * 0.6f, Film.Height * 0.3f);
    /// <summary>
    /// Infinitely long ago, so no ripple is drawn before the first press.
    /// </summary>
    private double _pressTime = double.NegativeInfinity;
    private bool _isDown;

    public Presenter Watch(double seconds) => Roll(seconds, _ => { });

    public Presenter WatchUntil(Func<bool> condition)
    {
        // Films a frame after each failed check, which also moves the app on. A condition that
        // already holds adds no frames; one that stays false for 30 seconds throws.
        for (var deadline = Time.Now + 30; !condition(); Shoot())
        {
            if (Time.Now > deadline)
                throw new InvalidOperationException($"The app did not get as far as the script of {path} expects.");
        }

        return this;
    }

    public Presenter Tap(string control) => Tap(app.Find(control));

    /// <summary>
    /// The point is worked out before the finger glides there, so the control has to stay still for
    /// that half second.
    /// </summary>
    public Presenter Tap(Node control) => PressAt(app.PointOn(control)).Release();

    /// <param name="to">In window pixels, y up, like <paramref name="from"/>.</param>
    public Presenter Drag(Vector2 from, Vector2 to) => PressAt(from).MoveTo(to, CarrySeconds).Watch(2 * PressSeconds).Release();

    /// <summary>From now on the camera's view of the robot lies over the window, to show what the program does.</summary>
    public void ShowRobot() => app.Media.Camera.Start(() => { }, reason => throw new InvalidOperationException(reason));

    /// <summary>The window as it is now, without the finger.</summary>
    public void SaveCover(string coverPath) => Film.SaveJpeg(coverPath, Film.Width * 3 / 4, DrawWindow);

    public void Dispose() => _reel.Dispose();

    private Presenter PressAt(Vector2 point)
    {
        // The finger is still up during the glide, so the app gets no drag movement until after
        // the press.
        MoveTo(point, GlideSeconds);
        app.PressAt(point);
        (_isDown, _pressTime) = (true, Time.Now);
        return Watch(PressSeconds);
    }

    private Presenter Release()
    {
        app.Release();
        _isDown = false;
        return Watch(2 * PressSeconds);
    }

    private Presenter MoveTo(Vector2 point, double seconds)
    {
        var from = _finger;
        return Roll(seconds, share =>
        {
            // Smoothstep starts and stops gently: a quarter of the time covers about 16% of the
            // way, and a share of 1 lands exactly on the point.
            _finger = Vector2.Lerp(from, point, share * share * (3 - 2 * share));
            if (_isDown)
                app.MoveTo(_finger, frames: 1);
        });
    }

    private Presenter Roll(double seconds, Action<float> eachFrame)
    {
        // Rounds up, so 0.15 s becomes 5 frames. The share ends at exactly 1; zero seconds would
        // run no frame and leave the finger where it was.
        var frames = (int)Math.Ceiling(seconds * Reel.FramesPerSecond);
        for (var frame = 1; frame <= frames; frame++)
        {
            eachFrame((float)frame / frames);
            Shoot();
        }

        return this;
    }

    private void Shoot()
    {
        app.Wait(1.0 / Reel.FramesPerSecond);
        _reel.Add(canvas =>
        {
            DrawWindow(canvas);
            DrawRobot(canvas);
            // Window pixels serve directly as film units here, which fits a window of 1280 x 720.
            DrawFinger(canvas, _finger.X, Film.Height - _finger.Y);
        });
    }

    private void DrawWindow(SKCanvas canvas)
    {
        using var window = app.Capture();
        using var picture = SKImage.FromBitmap(window);
        canvas.DrawImage(picture, SKRect.Create(Film.Width, Film.Height), Smooth);
    }

    private void DrawRobot(SKCanvas canvas)
    {
        // Without a camera frame, as before ShowRobot, there is no inset.
        if (app.Media.Camera.Frame is not { } frame)
            return;

        canvas.Save();
        canvas.ClipRoundRect(Inset, antialias: true);
        canvas.DrawImage(frame, RobotInCamera, Inset.Rect, Smooth);
        // Lifts the clip before the border is drawn, or the outer half of its stroke would be cut
        // off.
        canvas.Restore();
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Palette.Text };
        canvas.DrawRoundRect(Inset, edge);
    }

    private void DrawFinger(SKCanvas canvas, float x, float y)
    {
        var radius = _isDown ? FingerRadius * 0.8f : FingerRadius;
        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = 3, Color = Palette.Amber.Faded(_isDown ? 0.8 : 0.35) };
        canvas.DrawCircle(x, y, radius, paint);
        (paint.Style, paint.Color) = (SKPaintStyle.Stroke, Palette.Text);
        canvas.DrawCircle(x, y, radius, paint);

        // The ripple grows and fades for 0.4 s after a press, even if the finger is up again.
        // Halfway, its radius is 22 * 1.7 = 37.4 and its opacity 0.5.
        if ((Time.Now - _pressTime) / RippleSeconds is < 1 and var age)
        {
            paint.Color = Palette.Amber.Faded(1 - age);
            canvas.DrawCircle(x, y, FingerRadius * (1 + 1.4f * (float)age), paint);
        }
    }
}
