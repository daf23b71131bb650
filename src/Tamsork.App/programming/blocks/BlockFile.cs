namespace Tamsork.App.Programming;

/// <summary>Reads and writes ".vad" files for the editor. What can be written can be opened again.</summary>
public static class BlockFile
{
    /// <summary>On success every value of every block, loose ones included, reads as a number that a frame can carry.</summary>
    public static ProgramResult<BlockProgram> Read(string path) => ProgramJson.ReadFile<SaveVisualEditorDatas>(path).Then(Check);

    /// <summary>Refuses what <see cref="Read"/> would refuse, while the user still has the blocks and can put them right.</summary>
    public static ProgramResult<string> ToJson(SaveVisualEditorDatas data) => Check(data).Then<string>(_ => ProgramJson.Compact(data));

    private static ProgramResult<BlockProgram> Check(SaveVisualEditorDatas data) => BlockProgram.Link(data).Then(CheckValues);

    private static ProgramResult<BlockProgram> CheckValues(BlockProgram program) =>
        program.Blocks.All(BlockValues.AreReadable)
            ? ActionFileBuilder.FromBlocks(program, ProgramSound.None).Then<BlockProgram>(_ => program)
            : ProgramFailure.BadValue;
}
