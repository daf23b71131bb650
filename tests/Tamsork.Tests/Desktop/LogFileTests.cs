using System.Text.RegularExpressions;
using Tamsork.Desktop;

namespace Tamsork.Tests.Desktop;

public sealed partial class LogFileTests : IDisposable
{
    private const long Limit = 4096;

    private readonly string _folder = Directory.CreateTempSubdirectory("tamsork-log-").FullName;

    private string Path => System.IO.Path.Combine(_folder, "tamsork.log");

    public LogFileTests() => Log.Enabled = true;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EachStartAndEachFullFileKeepsThePreviousOneAndANewFileBeginsWithTheRunsFirstLines()
    {
        File.WriteAllText(Path, "the run before\n");
        Run(() => Log.Info("rotation second run"));
        Assert.Equal(["the run before"], Lines(LogFile.Older(Path, 1)));
        Assert.Equal(["rotation second run"], Lines(Path));

        Run(() =>
        {
            for (var line = 0; line < 400; line++)
                Log.Info($"rotation {line:D3} {new string('x', 40)}");
        });

        Assert.False(File.Exists(LogFile.Older(Path, 3)));
        foreach (var file in new[] { Path, LogFile.Older(Path, 1), LogFile.Older(Path, 2) })
            Assert.InRange(new FileInfo(file).Length, 1, (2 * Limit) + 200);

        var current = Lines(Path);
        Assert.StartsWith("(The log went on in a new file; the earlier lines are in tamsork.log.1.", current[0]);
        Assert.Equal(Numbers(0, LogFile.KeptFirstLines), Numbered(current[1..(LogFile.KeptFirstLines + 1)]));
        Assert.Equal("(...)", current[LogFile.KeptFirstLines + 1]);

        // Nothing between the older file and the current one is lost, and the last line is the last one written.
        var older = Numbered(Lines(LogFile.Older(Path, 1)).SkipWhile(line => !line.EndsWith("(...)", StringComparison.Ordinal)).Skip(1));
        var later = Numbered(current[(LogFile.KeptFirstLines + 2)..]);
        List<int> both = [.. older, .. later];
        Assert.Equal(Numbers(both[0], both.Count), both);
        Assert.Equal(399, both[^1]);
    }

    private void Run(Action writing)
    {
        using (new LogFile(Path, Limit))
            writing();
    }

    private static List<string> Lines(string file) =>
        [.. File.ReadAllLines(file).Select(line => TimeOfDay().Replace(line, "")).Where(line => !line.StartsWith("warning", StringComparison.Ordinal))];

    private static List<int> Numbered(IEnumerable<string> lines) =>
        [.. lines.Where(line => line.StartsWith("rotation ", StringComparison.Ordinal)).Select(line => int.Parse(line[9..12]))];

    private static List<int> Numbers(int from, int count) => [.. Enumerable.Range(from, count)];

    [GeneratedRegex(@"^\d\d:\d\d:\d\d\.\d\d\d ")]
    private static partial Regex TimeOfDay();
}
