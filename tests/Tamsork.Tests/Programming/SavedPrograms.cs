/*
 * Stores short test programs through the app's own writers and hands back their file keys.
 * ActionFileOf takes such a key and builds the action file from the stored program, giving tests
 * the bytes to expect.
 */
using Tamsork.App.Programming;
using static Tamsork.Tests.Programming.TestPrograms;

namespace Tamsork.Tests.Programming;

public static class SavedPrograms
{
    /// <summary>Saves a short program that raises an arm by <paramref name="degrees"/>, and returns its file key.</summary>
    public static string Save(ProgramKind kind, string name, int degrees = 60)
    {
        var pose = new int[ActionFrame.JointSlots];
        pose[16] = degrees;
        // The block program moves joint 16 to the angle and back to 0; the pose program goes
        // there, back and there again.
        var json = kind == ProgramKind.Block
            ? BlockFile.ToJson(Blocks("", Act("30", "10", Joint(16, $"{degrees}")), Act("30", "10", Joint(16, "0")))).Value!
            : PoseFile.ToJson(Poses("", pose, new int[pose.Length], pose));
        Assert.True(FileDicConfig.Instance[kind].Add(json, name));
        // Relies on the newest entry being listed last.
        return FileDicConfig.Instance[kind].Names.Keys.Last();
    }

    public static byte[] ActionFileOf(ProgramKind kind, string key) => (kind == ProgramKind.Block
        ? ActionFileBuilder.LocalBlockFile2SH(FileDicConfig.Instance[kind].PathOf(key))
        : ActionFileBuilder.LocalManualFile2SH(FileDicConfig.Instance[kind].PathOf(key))).Value!;
}
