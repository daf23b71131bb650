/*
 * Checks the bytes that ActionFileBuilder makes of block programs and poses, and the input it
 * refuses. Programs go in straight from the editor or from files planted in the scratch folder,
 * and the two ways are compared where they agree and where they differ. A build that is refused
 * gives a Failure instead of a Value.
 */
using Tamsork.App.Programming;
using Tamsork.Simulation.Robots;
using static Tamsork.Tests.Programming.TestPrograms;

namespace Tamsork.Tests.Programming;

public sealed class ActionFileBuilderTests : ScratchFolder
{
    [Fact]
    public void AFrameHoldsSignsMagnitudesSpeedDelayAndSound()
    {
        var bytes = ActionFileBuilder.FromEditor(Blocks("12/3", Act("30", "5", Joint(12, "-30"), Joint(13, "45")))).Value!;

        // A zero byte, one sign byte per group of eight joints, 48 magnitudes, then speed, delay
        // and two sound bytes: 59 in all. Joint 12 is the fifth of the second group, so its minus
        // sign is 0x80 >> 4 = 0x08 in the third byte.
        Assert.Equal([0, 0, 0x08, 0, 0, 0, 0, .. new byte[12], 0x1E, 0x2D, .. new byte[34], 0x1E, 0x05, 0x0C, 0x03], bytes);
    }

    [Fact]
    public void JointsCarryOverUntilTheRobotPoseAndOnlyTheFirstFrameHasSound()
    {
        var program = Blocks(
            "12/3",
            Loop("2", Act(Joint(12, "-30")), Act(Joint(13, "-10"))),
            Loop("0", Act()),
            Command(SingleCommandType.OpenFire),
            new Block(new DanceBlockModel()),
            Command(SingleCommandType.RobotPose),
            Act(Joint(13, "-5")));

        var bytes = ActionFileBuilder.LocalBlockFile2SH(Plant(BlockFile.ToJson(program).Value!)).Value!;

        // The loop's second pass starts with joint 13 still at -10, so its two frames are alike.
        // The loop of zero turns, the shot and the dance add no frame.
        Assert.Equal(
            [(-30, 0), (-30, -10), (-30, -10), (-30, -10), (0, 0), (0, -5)],
            RobotActionFile.Read(bytes).Select(frame => (frame.Joints[12], frame.Joints[13])));
        Assert.Equal([12, 252, 252, 252, 252, 252], bytes.Chunk(RobotActionFile.FrameSize).Select(frame => (int)frame[^2]));
        Assert.Equal(bytes, ActionFileBuilder.FromEditor(program).Value);
    }

    [Fact]
    public void APoseKeepsItsLengthAndOnlyWholeGroupsGetSigns()
    {
        // Twenty joints make two whole groups; the last four have no sign byte, so -3 is written
        // as a plain 3.
        int[] pose = [-255, .. new int[8], -2, .. new int[9], -3];
        byte[] body = [0, 0x80, 0x40, 255, .. new byte[8], 2, .. new byte[9], 3, 30, 0];

        var bytes = ActionFileBuilder.LocalManualFile2SH(Plant(PoseFile.ToJson(Poses("3/7", pose, pose)))).Value;

        Assert.Equal([.. body, 3, 7, .. body, 252, 252], bytes!);
    }

    /// <summary>
    /// A null stands for a refused build: a saved 256/3 or 12 fails, while the same key from the
    /// editor still builds.
    /// </summary>
    [Theory]
    [InlineData("", "FCFC", "FCFC")]
    [InlineData("12/3", "0C03", "0C03")]
    [InlineData("12/x", "0CFC", "0C00")]
    [InlineData("256/3", null, "00FC")]
    [InlineData("12", null, "FCFC")]
    public void ASavedSoundKeyIsReadMoreStrictlyThanAnEditors(string key, string? saved, string live)
    {
        static string? Sound(ProgramResult<byte[]> built) => built.Succeeded ? Convert.ToHexString(built.Value[^2..]) : null;

        Assert.Equal(saved, Sound(ActionFileBuilder.LocalBlockFile2SH(Plant(BlockFile.ToJson(Blocks(key, Act())).Value!))));
        Assert.Equal(saved, Sound(ActionFileBuilder.LocalManualFile2SH(Plant(PoseFile.ToJson(Poses(key, [1]))))));
        Assert.Equal(live, Sound(ActionFileBuilder.FromEditor(Blocks(key, Act()))));
        Assert.Equal(live, Sound(ActionFileBuilder.FromEditor([[1]], key)));
    }

    [Theory]
    [InlineData(256)]
    [InlineData(-256)]
    [InlineData(int.MinValue)]
    public void APoseValueBeyondAByteIsRefused(int value) =>
        Assert.Equal(ProgramFailure.BadValue, ActionFileBuilder.FromEditor([[0], [value]], "").Failure);

    /// <summary>
    /// At 59 bytes a frame, 17772 turns give 1,048,548 bytes and 17773 give 1,048,607, on either
    /// side of 1,048,576. The 50,000 levels of one turn are refused for their depth, as they hold a
    /// single frame.
    /// </summary>
    [Theory]
    [InlineData(1, "17772", null)]
    [InlineData(1, "17773", ProgramFailure.TooLarge)]
    [InlineData(30, "2147483647", ProgramFailure.TooLarge)]
    [InlineData(BlockProgram.MaxDepth - 1, "1", null)]
    [InlineData(50_000, "1", ProgramFailure.TooLarge)]
    public void AProgramTooLargeToRunIsNotSavedEither(int depth, string times, ProgramFailure? expected)
    {
        var program = Blocks("", Nested(depth, times, Act()));

        Assert.Equal(expected, ActionFileBuilder.FromEditor(program).Failure);
        Assert.Equal(expected, BlockFile.ToJson(program).Failure);
    }

    /// <summary>
    /// No frames means an empty result, not a failure, and it has to come without running through
    /// the turns.
    /// </summary>
    [Fact]
    public void NestedLoopsWithoutFramesEndAtOnce() =>
        Assert.Empty(ActionFileBuilder.FromEditor(Blocks("", Nested(40, "20", Command(SingleCommandType.TurnLeft)))).Value!);
}
