/*
 * Checks how LogFile splits a long run over several files, keeps the runs before it and takes over
 * files with older names. Each call of Run opens and closes one LogFile in a temporary folder and
 * so counts as one run of the program. The tests then read the folder back through Files and
 * Lines, which strip time stamps and warnings so that texts can be compared exactly.
 */
using System.Text.RegularExpressions;
using Tamsork.Desktop;

namespace Tamsork.Tests.Desktop;

public sealed partial class LogFileTests : IDisposable
{
    /// <summary>
    /// In bytes, and small enough that a few dozen lines fill a file. The headings the tests expect
    /// give it as 4 KiB.
    /// </summary>
    private const long Limit = 4096;

    private readonly string _folder = Directory.CreateTempSubdirectory("tamsork-log-").FullName;

    /// <summary>
    /// Hides System.IO.Path inside this class, hence the full name wherever that type is needed.
    /// </summary>
    private string Path => System.IO.Path.Combine(_folder, "tamsork.log");

    public LogFileTests() => Log.Enabled = true;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ARunThatRotatesTwiceKeepsItsLastTwoFilesEachSayingWhichOfTheRunsFilesItIsAndLosesNothingBetweenThem()
    {
        Run(() =>
        {
            // A line takes 78 bytes with its date and a one-byte line end, so 130 lines make about
            // 10,000 bytes: enough for two changes of file.
            for (var line = 0; line < 130; line++)
                Log.Info($"rotation {line:D3} {new string('x', 40)}");
        });

        Assert.Equal(["tamsork-earlier.log", "tamsork.log"], Files());
        var (earlier, current) = (Lines(LogFile.EarlierFile(Path, 0)), Lines(Path));
        Assert.Equal("(File 2 of this run, which begins a new file every 4 KiB. The run began with these lines:)", earlier[0]);
        Assert.Equal("(File 2 of this run ends here; the run goes on in its file 3.)", earlier[^1]);
        Assert.Equal("(File 3 of this run, which begins a new file every 4 KiB. The run began with these lines:)", current[0]);
        // Index 0 is the heading, so the repeated first lines begin at 1 and the dividing line
        // follows directly after them.
        Assert.Equal(Numbers(0, LogFile.KeptFirstLines), Numbered(current[1..(LogFile.KeptFirstLines + 1)]));
        Assert.Equal("(... and file 3 goes on from where file 2 ended:)", current[LogFile.KeptFirstLines + 1]);
        foreach (var file in new[] { Path, LogFile.EarlierFile(Path, 0) })
            Assert.InRange(new FileInfo(file).Length, Limit, (2 * Limit) + 200);

        // Nothing between the earlier part and the current one is lost, and the last line is the last one written.
        List<int> both = [.. Numbered(AfterFirstLines(earlier)), .. Numbered(AfterFirstLines(current))];
        // The expected list counts up from the first number found, so a gap, a repeat or a swap
        // between the two files fails.
        Assert.Equal(Numbers(both[0], both.Count), both);
        Assert.Equal(129, both[^1]);
    }

    [Fact]
    public void EachStartKeepsTheTwoRunsBeforeItWhateverTheyWroteAndEveryLineCarriesItsDate()
    {
        Run(() => Log.Info("run A"));
        Run(() => Log.Info("run B"));
        Run(() =>
        {
            Log.Info("run C");
            // 80 lines come to about 6,200 bytes, so this run changes file once. "run C" therefore
            // opens its earlier file and is repeated under the heading of its later one.
            for (var line = 0; line < 80; line++)
                Log.Info($"rotation {line:D3} {new string('x', 40)}");
        });
        Assert.Equal(["run B"], Lines(LogFile.Run(Path, 1)));
        Assert.Equal(["run A"], Lines(LogFile.Run(Path, 2)));

        Run(() => Log.Info("run D"));
        Assert.Equal(["tamsork-1-earlier.log", "tamsork-1.log", "tamsork-2.log", "tamsork.log"], Files());
        Assert.Equal(["run D"], Lines(Path));
        Assert.Equal("run C", Lines(LogFile.EarlierFile(Path, 1))[0]);
        Assert.Equal("run C", Lines(LogFile.Run(Path, 1))[1]);
        Assert.Equal(["run B"], Lines(LogFile.Run(Path, 2)));

        // Read directly, because Lines would remove the date that is checked here.
        var line = File.ReadAllLines(Path)[0];
        Assert.Matches(DateAndTime(), line);
        Assert.Equal(DateTime.Now.Date, DateTime.Parse(line[..10], System.Globalization.CultureInfo.InvariantCulture).Date);
    }

    /// <summary>
    /// The names an earlier version gave: <c>.1</c> and <c>.2</c>, each the run before or the earlier part of the same run, which
    /// its continued files told by their first line.
    /// </summary>
    [Theory]
    [InlineData("run", "run", "run", "tamsork-1.log=L0 tamsork-2.log=L1")]
    [InlineData("run", "part", "run", "tamsork-1.log=L0 tamsork-2.log=L1 tamsork-2-earlier.log=L2")]
    [InlineData("part", "run", "run", "tamsork-1.log=L0 tamsork-1-earlier.log=L1 tamsork-2.log=L2")]
    [InlineData("part", "part", "run", "tamsork-1.log=L0 tamsork-1-earlier.log=L1")]
    [InlineData("run", "run", "", "tamsork-1.log=L0 tamsork-2.log=L1")]
    [InlineData("", "run", "run", "tamsork-1.log=L1 tamsork-2.log=L2")]
    public void FilesOfTheEarlierNamingGoWhereThisOneKeepsThem(string first, string second, string third, string kept)
    {
        // "part" marks a file that continues the next one, and an empty word a file that is
        // missing. With part, run, run, L0 becomes run 1, L1 its earlier part and L2 run 2. With
        // part, part, run, L2 is dropped, as one earlier part is kept for a run.
        string[] files = [Path, $"{Path}.1", $"{Path}.2"];
        foreach (var (file, index) in new[] { first, second, third }.Select((kind, index) => (kind, index)).Where(each => each.kind != ""))
            File.WriteAllText(files[index], (file == "part" ? "(The log went on in a new file; …)\n" : "") + $"12:00:00.000 L{index}\n");

        Run(() => Log.Info("now"));
        // The last line is taken because a continued file starts with its heading.
        var found = Files().Where(name => name != "tamsork.log").Select(name => $"{name}={Lines(System.IO.Path.Combine(_folder, name))[^1]}");
        Assert.Equal(kept.Split(' ').Order(), found.Order());
        Assert.Equal(["now"], Lines(Path));
    }

    private void Run(Action writing)
    {
        using (new LogFile(Path, Limit))
            writing();
    }

    /// <summary>
    /// In ordinal order "-" sorts before ".", so "tamsork-1-earlier.log" comes before
    /// "tamsork-1.log" and "tamsork.log" comes last.
    /// </summary>
    private List<string> Files() => [.. Directory.GetFiles(_folder).Select(file => System.IO.Path.GetFileName(file)).Order(StringComparer.Ordinal)];

    private static List<string> Lines(string file) =>
        [.. File.ReadAllLines(file).Select(line => DateAndTime().Replace(line, "")).Where(line => !line.StartsWith("warning", StringComparison.Ordinal))];

    /// <summary>
    /// Skips the repeated first lines, whose numbers would otherwise be counted twice. A file
    /// without the dividing line yields nothing.
    /// </summary>
    private static IEnumerable<string> AfterFirstLines(List<string> lines) =>
        lines.SkipWhile(line => !line.StartsWith("(... and file", StringComparison.Ordinal)).Skip(1);

    /// <summary>
    /// Characters 9 to 11 hold the number: "rotation 007 xxx" gives 7.
    /// </summary>
    private static List<int> Numbered(IEnumerable<string> lines) =>
        [.. lines.Where(line => line.StartsWith("rotation ", StringComparison.Ordinal)).Select(line => int.Parse(line[9..12]))];

    private static List<int> Numbers(int from, int count) => [.. Enumerable.Range(from, count)];

    /// <summary>
    /// Accepts stamps with and without a date, because the files under older names carry the time
    /// alone: "12:00:00.000 L1" becomes "L1".
    /// </summary>
    [GeneratedRegex(@"^(\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d\d\d|\d\d:\d\d:\d\d\.\d\d\d) ")]
    private static partial Regex DateAndTime();
}
