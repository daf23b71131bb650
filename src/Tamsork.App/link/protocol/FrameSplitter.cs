using System.Runtime.InteropServices;

namespace Tamsork.App.Link;

/// <summary>
/// Cuts received bytes into the frames of one format. The header pair can also occur inside a frame, so a header whose
/// length leads to a frame that verifies is taken whole, and any other header counts as one bad frame. A frame whose end
/// has not come yet is no failure: a link with a small MTU cuts most replies, and they would bury the real faults.
/// </summary>
/// <param name="frameLength">The whole length that the bytes from a header on announce, or null while too few have come.</param>
internal sealed class FrameSplitter(byte[] header, Func<ReadOnlySpan<byte>, int?> frameLength, Func<ReadOnlySpan<byte>, BLECommand> read)
{
    /// <summary>Removes what it has dealt with. What stays may yet become a frame, so it is never longer than the longest one.</summary>
    public List<BLECommand> Split(List<byte> buffer)
    {
        var bytes = CollectionsMarshal.AsSpan(buffer);
        var commands = new List<BLECommand>();
        var (at, frameEnd) = (0, 0);
        int? unfinished = null;
        while (bytes[at..].IndexOf(header) is >= 0 and var offset)
        {
            at += offset;
            var length = frameLength(bytes[at..]);
            var command = length <= bytes.Length - at ? read(bytes.Slice(at, length.Value)) : null;
            if (command is { Type: not CommandType.FailureCommand })
            {
                // A good frame is never held back by a doubtful header before it, which is then given up as bad.
                if (unfinished is not null)
                    commands.Add(BLECommand.GetFailureCommand());
                commands.Add(command);
                at = frameEnd = at + length!.Value;
                unfinished = null;
                continue;
            }

            if (command is null)
                unfinished ??= at;
            else if (unfinished is null)
                commands.Add(BLECommand.GetFailureCommand());
            at++;
        }

        var mayBeginHeader = frameEnd < bytes.Length && bytes[^1] == header[0];
        buffer.RemoveRange(0, unfinished ?? bytes.Length - (mayBeginHeader ? 1 : 0));
        return commands;
    }

    public static byte Sum(ReadOnlySpan<byte> bytes)
    {
        byte sum = 0;
        foreach (var each in bytes)
            sum += each;
        return sum;
    }
}
