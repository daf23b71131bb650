/*
 * Turns the texts of block models into numbers and reports failure by returning false. BlockFile
 * runs AreReadable over all blocks of a program before it builds any frame, and ProgramSound
 * shares the byte reader for its folder and clip.
 */
using System.Globalization;

namespace Tamsork.App.Programming;

/// <summary>Reads the decimal texts of block models, the same way on every system and only as far as a frame can carry them.</summary>
internal static class BlockValues
{
    /// <summary>
    /// The single &amp; runs both reads, so delay is assigned even when speed fails; &amp;&amp;
    /// would leave it unassigned and not compile.
    /// </summary>
    public static bool TryRead(ActionBlockModel action, out byte speed, out byte delay) =>
        TryReadByte(action.Speed, out speed) & TryReadByte(action.Delay, out delay);

    /// <summary>
    /// A value of 256 parses but is refused here, since ActionFrame.Append would overflow its
    /// checked byte cast. Slots run from 0 to 47.
    /// </summary>
    public static bool TryRead(ActionBlockChildModel joint, out int value) =>
        TryReadInt(joint.moveNum, out value) && ActionFrame.Fits(value) && (int)joint.jointNum is >= 0 and < ActionFrame.JointSlots;

    public static bool TryRead(LoopBlockModel loop, out int times) => TryReadInt(loop.LoopTimes, out times);

    public static bool AreReadable(BlockModelBase block) => block switch
    {
        ActionBlockModel action => TryRead(action, out _, out _),
        ActionBlockChildModel joint => TryRead(joint, out _),
        LoopBlockModel loop => TryRead(loop, out _),
        SingleCommandModel command => command.Duration is not null,
        DanceBlockModel dance => dance.ActionKey is not null,
        _ => true,
    };

    public static bool TryReadByte(string? text, out byte value) =>
        byte.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static bool TryReadInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
