/*
 * Checks how block and pose programs are written to JSON, read back, linked into a tree and
 * refused when broken. Most tests take one sound text, swap a fragment of it, plant the result in
 * the scratch folder and read it. The damage tests hand the same path to ActionFileBuilder too, so
 * that opening and building agree on the failure. Outline turns a linked program into a short
 * string, which lets a test compare whole trees.
 */
using System.Globalization;
using Tamsork.App.Programming;
using static Tamsork.Tests.Programming.TestPrograms;

namespace Tamsork.Tests.Programming;

public sealed class ProgramFileTests : ScratchFolder
{
    /// <summary>
    /// The tree is start 0, holding loop 1, which holds action 2 and command 3; action 2 holds
    /// joint 4. The space that opens each continued piece is layout only, and the comparison with
    /// written JSON strips it.
    /// </summary>
    private const string Vad =
        """{"BgAudioKey":"12/3","startBmSaveData":[{"LocalPosX":-1.5,"LocalPosY":20,"Id":0,"ParentBlockId":-1,"childIds":[1]}],""" +
        """ "ActionBmSaveData":[{"LocalPosX":0,"LocalPosY":0,"Id":2,"ParentBlockId":1,"Speed":"40","Delay":"15","childIds":[4]}],""" +
        """ "ActionChildBmSaveData":[{"LocalPosX":0,"LocalPosY":0,"Id":4,"ParentBlockId":2,"jointNum":12,"moveNum":"-30"}],""" +
        """ "LoopBmSaveData":[{"LocalPosX":0,"LocalPosY":0,"Id":1,"ParentBlockId":0,"LoopTimes":"5","childIds":[2,3]}],""" +
        """ "DanceBmSaveData":[],"CommandBmSaveData":[{"LocalPosX":0,"LocalPosY":0,"Id":3,"ParentBlockId":1,""" +
        """ "CommandType":8,"UseTime":false,"Duration":"3"}],"IfBmSaveData":[]}""";

    /// <summary>
    /// Holds no spaces, so it can be compared with written JSON as it stands.
    /// </summary>
    private const string Mad = """{"BgAudioKey":"3/7","ManualSaveInfo":[{"JointData":[-5,300],"PicData":[137,80]}]}""";

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("sv-SE")]
    public void ABlockProgramIsWrittenAndReadAlikeOnEverySystem(string culture)
    {
        // Blocks numbers level by level, which gives loop 1, action 2, command 3 and joint 4, the
        // same ids as in Vad.
        var program = Blocks("12/3", Loop("5", Act("40", "15", Joint(12, "-30")), Command(SingleCommandType.RobotPose)));
        program.startBmSaveData[0].SaveLocalPos(new Vector2(-1.5f, 20));
        var before = CultureInfo.CurrentCulture;
        // The position -1.5 is the sensitive value: German writes a decimal comma, and Swedish
        // culture data may use a minus sign other than the ASCII hyphen.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            Assert.Equal(Vad.Replace(" ", ""), BlockFile.ToJson(program).Value);
            // WriteAllText adds no byte order mark by default, so one is put in front by hand to
            // show that reading skips it.
            var read = BlockFile.Read(Plant("\uFEFF" + Vad)).Value!;
            Assert.Equal(new Vector2(-1.5f, 20), read.Start.GetLocalPos());
            Assert.Equal("0(1(2(4())3()))", Outline(read, read.Start));
            // Blocks keeps the order of the file's lists (start, action, joint, loop, command),
            // not the order of the tree.
            Assert.Equal([0, 2, 4, 1, 3], read.Blocks.Select(block => block.Id));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Each row swaps one sound fragment for a damaged one. Among the links, [2,1] makes the loop
    /// its own child, [2,2] lists a child twice, and blocks 7 and 8 form a ring that the start
    /// never reaches. The value 99999 is a readable number but gives TooLarge, not BadValue. The
    /// last row adds an action outside the tree with speed 300, so a bad value counts even in a
    /// loose block.
    /// </summary>
    [Theory]
    [InlineData(Vad, "", ProgramFailure.Damaged)]
    [InlineData(Vad, "null", ProgramFailure.Damaged)]
    [InlineData(Vad, "{}", ProgramFailure.Damaged)]
    [InlineData("[]}", "[", ProgramFailure.Damaged)]
    [InlineData("\"Id\":0", "\"Id\":9", ProgramFailure.Damaged)]
    [InlineData("\"DanceBmSaveData\":[]", "\"DanceBmSaveData\":null", ProgramFailure.Damaged)]
    [InlineData("\"DanceBmSaveData\":[]", "\"DanceBmSaveData\":[null]", ProgramFailure.Damaged)]
    [InlineData("-1.5", "1e99", ProgramFailure.Damaged)]
    [InlineData("[4]", "null", ProgramFailure.Damaged)]
    [InlineData("[2,3]", "[2,1]", ProgramFailure.Damaged)]
    [InlineData("[2,3]", "[2,0]", ProgramFailure.Damaged)]
    [InlineData("[2,3]", "[2,2]", ProgramFailure.Damaged)]
    [InlineData("[2,3]}", "[2,3]},{\"Id\":7,\"childIds\":[8]},{\"Id\":8,\"childIds\":[7]}", ProgramFailure.Damaged)]
    [InlineData("\"jointNum\":12", "\"jointNum\":48", ProgramFailure.BadValue)]
    [InlineData("\"jointNum\":12", "\"jointNum\":-1", ProgramFailure.BadValue)]
    [InlineData("\"-30\"", "\"-256\"", ProgramFailure.BadValue)]
    [InlineData("\"-30\"", "null", ProgramFailure.BadValue)]
    [InlineData("\"40\"", "\"256\"", ProgramFailure.BadValue)]
    [InlineData("\"15\"", "\"1,5\"", ProgramFailure.BadValue)]
    [InlineData("\"5\"", "\"many\"", ProgramFailure.BadValue)]
    [InlineData("\"5\"", "\"99999\"", ProgramFailure.TooLarge)]
    [InlineData("\"ActionBmSaveData\":[", "\"ActionBmSaveData\":[{\"Id\":9,\"ParentBlockId\":-1,\"Speed\":\"300\",\"Delay\":\"0\"},", ProgramFailure.BadValue)]
    public void ADamagedBlockProgramIsNeitherOpenedNorBuilt(string sound, string damaged, ProgramFailure expected)
    {
        var path = Plant(Vad.Replace(sound, damaged));

        Assert.Equal(expected, BlockFile.Read(path).Failure);
        Assert.Equal(expected, ActionFileBuilder.LocalBlockFile2SH(path).Failure);
    }

    /// <summary>
    /// The childIds lists decide the tree: id 99 has no block and is passed over, block 3 drops out
    /// of the outline once no list names it, and a wrong ParentBlockId changes nothing. A second
    /// block with Id 2 does not displace the action.
    /// </summary>
    [Theory]
    [InlineData("[2,3]", "[99,2]", "0(1(2(4())))")]
    [InlineData("\"12/3\"", "null,\"Later\":{}", "0(1(2(4())3()))")]
    [InlineData("\"ParentBlockId\":0", "\"ParentBlockId\":1", "0(1(2(4())3()))")]
    [InlineData("\"DanceBmSaveData\":[]", "\"DanceBmSaveData\":[{\"Id\":2}]", "0(1(2(4())3()))")]
    [InlineData("[4]", "[]", "0(1(2()3()))")]
    public void HarmlessOdditiesStillOpen(string usual, string odd, string expected)
    {
        var read = BlockFile.Read(Plant(Vad.Replace(usual, odd))).Value!;

        Assert.Equal(expected, Outline(read, read.Start));
    }

    [Fact]
    public void ABlockInAPlaceThatCannotHoldItComesBackLoose()
    {
        // The ids are joint 1, action 2, loop 3 and joint 4. A joint directly under the start and
        // a loop inside an action are both misplaced, so the outline keeps only 0, 2 and 4, while
        // all five blocks stay in the program.
        var read = BlockProgram.Link(Blocks("", Joint(1, "0"), Act(Loop("2"), Joint(2, "0")))).Value!;

        Assert.Equal("0(2(4()))", Outline(read, read.Start));
        Assert.Equal(5, read.Blocks.Count);
    }

    /// <summary>
    /// Missing or null joint data and a fraction are damage, but the 300 in Mad is not: the next
    /// test opens a pose that has it.
    /// </summary>
    [Theory]
    [InlineData(Mad, "")]
    [InlineData(Mad, "[]")]
    [InlineData(Mad, "{}")]
    [InlineData(Mad, """{"ManualSaveInfo":null}""")]
    [InlineData(Mad, """{"ManualSaveInfo":[null]}""")]
    [InlineData("80]}]}", "8")]
    [InlineData("\"JointData\":[-5,300],", "")]
    [InlineData("[-5,300]", "null")]
    [InlineData("[-5,300]", "[1.5]")]
    public void ADamagedPoseProgramIsNeitherOpenedNorBuilt(string sound, string damaged)
    {
        var path = Plant(Mad.Replace(sound, damaged));

        Assert.Equal(ProgramFailure.Damaged, PoseFile.Read(path).Failure);
        Assert.Equal(ProgramFailure.Damaged, ActionFileBuilder.LocalManualFile2SH(path).Failure);
    }

    /// <summary>
    /// A picture that is not a plain list of byte values (256 is one too many) is dropped and saved
    /// as an empty list, while the joint data comes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("[137,80]", "[137,80]")]
    [InlineData("[137,256,[1]]", "[]")]
    [InlineData("\"iVA=\"", "[]")]
    [InlineData("null", "[]")]
    public void APoseOutlivesItsPictureAndIsSavedAsItCame(string picture, string savedAgain)
    {
        var read = PoseFile.Read(Plant(Mad.Replace("[137,80]", picture))).Value!;

        Assert.Equal(Mad.Replace("[137,80]", savedAgain), PoseFile.ToJson(read));
    }

    /// <summary>
    /// Writes a block's id, then its children in brackets, so Vad gives 0(1(2(4())3())). The
    /// recursion ends because reading refuses rings.
    /// </summary>
    private static string Outline(BlockProgram program, BlockModelBase block) =>
        $"{block.Id}({string.Concat(program.ChildrenOf(block).Select(child => Outline(program, child)))})";
}
