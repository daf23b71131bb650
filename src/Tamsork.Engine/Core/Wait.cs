namespace Tamsork.Engine;

/// <summary>What a routine yields. It resumes in a later frame, the first in which the wait is over.</summary>
public sealed class Wait
{
    private readonly Func<bool>? _isOver;
    private readonly double _deadline;

    private Wait(Func<bool>? isOver, double timeout = double.PositiveInfinity)
    {
        _isOver = isOver;
        _deadline = double.IsFinite(timeout) ? Time.Now + timeout - Clock.Tolerance : timeout;
    }

    public static Wait Frame { get; } = new(static () => true);

    internal IEnumerable<Wait>? Steps { get; private init; }

    internal Task? Task { get; private init; }

    internal bool IsOver => Time.Now >= _deadline || _isOver?.Invoke() == true;

    public static Wait Frames(int count)
    {
        var last = Time.FrameCount + count;
        return new Wait(() => Time.FrameCount >= last);
    }

    public static Wait Seconds(double seconds) => new(null, seconds);

    /// <summary>Ends when the condition holds or the time is up; test the condition again to learn which.</summary>
    public static Wait Until(Func<bool> condition, double timeout = double.PositiveInfinity) => new(condition, timeout);

    /// <summary>Waits for work on another thread, or until the time is up. A journey holds its clock meanwhile.</summary>
    public static Wait For(Task task, double timeout = double.PositiveInfinity) => new(() => task.IsCompleted, timeout) { Task = task };

    /// <summary>Runs other steps as a part of this routine. They begin at once, and no frame is lost when they end.</summary>
    public static Wait For(IEnumerable<Wait> steps) => new(null) { Steps = steps };
}
