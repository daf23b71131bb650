namespace Tamsork.App.Play;

/// <summary>
/// How long a command to play or stop waits for the robot to answer. Only that first answer is bounded: once the robot has
/// reported, its action may take as long as it lasts, since a real robot may report rarely during a long one.
/// </summary>
public sealed class FirstReportWait
{
    public const double Limit = 10;

    private double? _sentAt;

    /// <summary>A command went out: the robot has <see cref="Limit"/> seconds from now to report.</summary>
    public void Sent() => _sentAt = Time.Now;

    public void Heard() => _sentAt = null;

    /// <summary>The robot let a command go unanswered for too long.</summary>
    public bool HasGivenUp => _sentAt is { } sent && Time.Now - sent >= Limit;
}
