/*
 * Tests FileDicConfig, which keeps program files in a block and a manual folder and their names in
 * a JSON index. Open builds a new instance over the scratch folder, so opening again shows what is
 * on disk rather than in memory. Programs pairs each listed name with its file's text, so it also
 * fails when a listed file is missing. Failed writes come from AtomicFile.BeforeStep, a static
 * hook that the tests make throw an IOException.
 */
using Tamsork.App.Programming;

namespace Tamsork.Tests.Programming;

public sealed class FileDicConfigTests : ScratchFolder
{
    private const string IndexName = "FileDicConfig.txt";
    private const string First = "2024_03_05_14_07_59", Second = "2024_03_05_14_08_00";

    /// <summary>
    /// Stands still, so saves collide on one second. Keys follow the clock's own offset: 14:07:59,
    /// not 06:07:59 UTC.
    /// </summary>
    private readonly Clock _clock = new(new DateTimeOffset(2024, 3, 5, 14, 7, 59, TimeSpan.FromHours(8)));

    /// <summary>Each step of writing the program, then each step of writing the index.</summary>
    public static TheoryData<int> SaveSteps => [.. Enumerable.Range(0, 2 * Enum.GetValues<AtomicFile.Step>().Length)];

    [Fact]
    public void SavesWithinOneSecondTakeTheNextFreeKeyAndKeepTheirOrder()
    {
        var index = Open();
        var live = index.GetBlockFileDic();
        Assert.True(index.AddBlockFile("a", "A") && index.AddBlockFile("b", null) && index.AddManualFile("p", "挥手+"));
        Assert.True(index.DelBlockFile(First) && index.AddBlockFile("c", "C"));

        // The third program takes the key that the first one freed, yet is listed last: the order
        // is that of saving, not of the keys. The dictionary fetched before the saves shows it as
        // well.
        Assert.Equal([Second, First], live.Keys);
        Assert.Equal([$"{Second}=b", "C=c"], Programs(Open()));
        Assert.True(index.IsNameTaken("挥手+") && !index.IsNameTaken("c"));
        Assert.Equal(
            $$"""
            {
              "BlockFileDic": {
                "{{Second}}": "{{Second}}",
                "{{First}}": "C"
              },
              "ManualFileDic": {
                "{{First}}": "挥手+"
              }
            }
            """,
            File.ReadAllText($"{Folder}/{IndexName}"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"BlockFileDic":{"a":"Wa""")]
    [InlineData("""{"BlockFileDic":["a"]}""")]
    [InlineData("""{"BlockFileDic":{"\ud800":"A"}}""")]
    [InlineData("""{"BlockFileDic":{"a":{}}}""")]
    public void ADamagedIndexIsKeptAsideAndRebuiltFromTheFiles(string damaged)
    {
        Plant(damaged, IndexName);
        // Just the .vad files in block and the .mad files in manual are picked up, and the key
        // serves as the name. The second Open finds the rebuilt index intact, so there is still
        // one damaged copy.
        string[] files = ["block/b.vad", "block/a.vad", "block/upLoadTemporaryAction.sh", "block/c.vad.tmp", "manual/p.mad"];
        Array.ForEach(files, file => Plant("x", file));

        Assert.Equal(["p"], Open().GetManualFileDic().Values);
        Assert.Equal(["a=x", "b=x"], Programs(Open()));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(Folder, "*damaged*"))));
    }

    [Fact]
    public void ADamagedIndexThatCannotBeCopiedIsNotReplaced()
    {
        var path = Plant("{names", IndexName);
        // Step 0 belongs to the copy, so the index stays as it was. The hook throws once, so the
        // later save can set the copy aside.
        FailWrite(step: 0);
        var index = Open();
        Assert.Equal("{names", File.ReadAllText(path));

        Assert.True(index.AddBlockFile("a", "A"));
        Assert.Single(Directory.GetFiles(Folder, "*damaged*"));
    }

    [Fact]
    public void EntriesWithoutAFileOrWithAKeyThatLeavesTheFolderAreDropped()
    {
        // Files for the bad keys exist, so those entries are dropped for their keys; gone is the
        // one without a file.
        string[] files = ["block/a.vad", "block/b.vad", "outside.vad", "block/sub/x.vad", @"block/y\z.vad", "block/x..vad.vad"];
        Array.ForEach(files, file => Plant("x", file));
        var path = Plant(
            """{"ManualFileDic":null,"BlockFileDic":{"b":"B","gone":"G","../outside":"O","sub/x":"S","y\\z":"Y","x..vad":"D","a":null}}""",
            IndexName);

        var index = Open();

        Assert.Equal(["B=x", "a=x"], Programs(index));
        Assert.DoesNotContain("gone", File.ReadAllText(path));
        Assert.False(index.EditUpDateBlockFile("new", "../outside", "O") || index.UpdateBlockFile("gone", "G"));
        Assert.False(index.EditUpDateBlockFile("new", "gone", "G"), "a key that is not listed is not saved over");
        Assert.Equal(["B=x", "a=x"], Programs(Open()));
        Assert.False(File.Exists(Folder + "/block/gone.vad"));
        Assert.True(Directory.Exists(Folder + "/manual"));
    }

    [Fact]
    public void SavingOverAVanishedFileWritesItAgain()
    {
        var index = OpenWithOldProgram();
        Directory.Delete(Folder + "/block", recursive: true);

        Assert.True(index.EditUpDateBlockFile("new", First, "New"));
        Assert.Equal(["New=new"], Programs(Open()));
    }

    [Theory]
    [MemberData(nameof(SaveSteps))]
    public void AFailedSaveSaysSoAndLeavesTheOldProgramOrTheNew(int step)
    {
        var index = OpenWithOldProgram();

        FailWrite(step);
        Assert.False(index.AddBlockFile("added", "Added"));
        Assert.Equal(["Old=old"], Programs(index));

        // Armed again, because the first failure used up the hook. A failure after the program's
        // file is replaced leaves new text under the old name, and memory and disk must still
        // agree.
        FailWrite(step);
        Assert.False(index.EditUpDateBlockFile("new", First, "New"));
        Assert.Matches("^Old=(old|new)$", Assert.Single(Programs(index)));
        Assert.Equal(Programs(index), Programs(Open()));
        Assert.Single(Directory.GetFiles(Folder + "/block"));
    }

    [Fact]
    public void AFailedRenameOrDeleteSaysSoAndChangesNothing()
    {
        var index = OpenWithOldProgram();
        index.AddBlockFile("later", "Later");
        // Throws at each step, unlike FailWrite, so the rename and the delete both fail.
        AtomicFile.BeforeStep = (_, _) => throw new IOException("The disk is full.");

        Assert.False(index.UpdateBlockFile(First, "New"));
        Assert.False(index.DelBlockFile(First));
        Assert.Equal(["Old=old", "Later=later"], Programs(index));
        Assert.Equal(Programs(index), Programs(Open()));
    }

    /// <summary>
    /// The parameter is the counter: FailWrite(2) lets two steps pass, throws at the third and then
    /// lets the rest through.
    /// </summary>
    private static void FailWrite(int step) => AtomicFile.BeforeStep = (_, _) =>
    {
        if (step-- == 0)
            throw new IOException("The disk is full.");
    };

    private static List<string> Programs(FileDicConfig index) =>
        [.. index.GetBlockFileDic().Select(entry => $"{entry.Value}={File.ReadAllText(index.GetBlockFilePath(entry.Key))}")];

    private FileDicConfig Open() => new(Folder, _clock);

    private FileDicConfig OpenWithOldProgram()
    {
        var index = Open();
        Assert.True(index.AddBlockFile("old", "Old"));
        return index;
    }
}
