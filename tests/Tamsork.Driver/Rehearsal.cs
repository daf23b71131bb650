namespace Tamsork.Driver;

/// <summary>
/// Taps learned offscreen, to be clicked again in the real window: where each went, and how long the screen before it took.
/// The real app must be where the journey was when the rehearsal began.
/// </summary>
public sealed class Rehearsal(Journey app)
{
    /// <summary>Added to each pause that the rehearsal needed, for a machine that runs several windows at once.</summary>
    private static readonly TimeSpan Slack = TimeSpan.FromSeconds(0.35);

    private readonly List<(TimeSpan Pause, Vector2 Point, bool IsTextField)> _script = [];
    private double _last = app.Clock.Now;

    /// <summary>Taps the control once it is there; a text field is then typed into, in the journey and in the real window.</summary>
    public Rehearsal Tap(string path, bool isTextField = false) => Tap(app.WaitWhileBusy().WaitFor(path).Find(path), isTextField);

    public Rehearsal Tap(Node node, bool isTextField = false)
    {
        var point = app.PointOn(node);
        app.TapAt(point);
        _script.Add((TimeSpan.FromSeconds(app.Clock.Now - _last), point, isTextField));
        _last = app.Clock.Now;
        return this;
    }

    /// <summary>Starts the next pause from now, after steps of the journey that the real app takes by itself.</summary>
    public Rehearsal Restart()
    {
        _last = app.Clock.Now;
        return this;
    }

    /// <summary>Clicks as a user does, and stops early once the app has ended.</summary>
    /// <param name="typeName">Types into the field just clicked; it gets the number of the step.</param>
    public void Play(RealApp real, VirtualDisplay display, Action<int>? typeName = null)
    {
        foreach (var (step, (pause, point, isTextField)) in _script.Index())
        {
            if (real.Process.WaitForExit(pause + Slack))
                return;
            display.Click(point);
            if (isTextField)
                typeName?.Invoke(step);
        }
    }
}
