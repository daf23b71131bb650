/*
 * Encodes what the robot says and hands it to the link, applying the disturbances set for that
 * command. Merged frames collect in one buffer until a timer or the next undelayed, unmerged frame
 * flushes them together.
 */
namespace Tamsork.Simulation.Robots;

/// <summary>Frames what the robot says and puts it on one link, through whatever disturbances are set.</summary>
internal sealed class RobotNotifier(Clock clock, RobotLink link, FrameFormat format, RobotFaults faults)
{
    private const double MergeSeconds = 0.05;

    private byte[] _held = [];
    private IDisposable? _release;

    public void Send(RobotCommand command, byte[] data)
    {
        var how = faults.DisturbanceOf(command);
        if (how.HasFlag(Disturbance.Drop))
            return;

        var frame = RobotCodec.Encode(format, command, data);
        if (how.HasFlag(Disturbance.Corrupt))
            frame[^2] ^= 1;

        if (how.HasFlag(Disturbance.Delay))
        {
            // Bypasses the buffer, so later frames can overtake this one.
            Transmit(frame, how, faults.DelaySeconds);
            return;
        }

        _held = [.. _held, .. frame];
        if (how.HasFlag(Disturbance.Merge))
            _release ??= clock.After(MergeSeconds, () => Release(how));
        else
            Release(how);
    }

    private void Release(Disturbance how)
    {
        // Cancels a pending timer, which would otherwise flush an empty buffer, and Chunk throws
        // on size zero.
        _release?.Dispose();
        _release = null;
        Transmit(_held, how, 0);
        _held = [];
    }

    private void Transmit(byte[] bytes, Disturbance how, double lateBy)
    {
        // With a split size of 8, 20 bytes leave as 8, 8 and 4.
        foreach (var piece in bytes.Chunk(how.HasFlag(Disturbance.Split) ? faults.SplitSize : bytes.Length))
            link.Notify(piece, lateBy);
    }
}
