using System.Diagnostics;
using Tamsork.App.Theater;
using Tamsork.Simulation.Cloud;

namespace Tamsork.Benchmarks;

/// <summary>
/// The resident peak, in MB, of a process that holds the app, the simulation and the driver, while the cloud sends within its
/// bounds what costs the most to show. Each benchmark has a process of its own, so the peak is its own.
/// </summary>
internal abstract class CloudMemoryBenchmark(string name) : IBenchmark
{
    public void Run(Bench bench)
    {
        using var app = Journey.AtHome($"bench-{name}", bench.Options with { KeepsRecords = false, Prepare = Prepare });
        Show(app);
        using var process = Process.GetCurrentProcess();
        bench.Report($"memory_{name}_mb", process.PeakWorkingSet64 / (double)(1 << 20));
    }

    protected abstract void Prepare(Journey app);

    protected abstract void Show(Journey app);
}

/// <summary>Two hundred shows whose covers are 4096 x 4096 PNGs of some tens of kilobytes each.</summary>
internal class CoversMemoryBenchmark() : CloudMemoryBenchmark("covers")
{
    private const int Shows = 200;

    public static void PrepareCovers(Journey app)
    {
        var (show, cover) = (app.Cloud.Content.Shows[0], PlainPicture.Png(4096, 4096, 40, 90, 160));
        app.Cloud.Content.Shows = [.. Enumerable.Range(0, Shows).Select(number => show with { CoverId = $"cover{number}.png" })];
        for (var number = 0; number < Shows; number++)
            app.Cloud.Content.SetFile($"cover{number}.png", cover);
    }

    public static void ShowCovers(Journey app)
    {
        app.OpenTheater();
        var tiles = DramaDataManager.Instance!.AllDramaBtns;
        app.WaitUntil(() => tiles.TrueForAll(tile => !tile.Node.Find("loadingUI")!.Active), timeout: 600).Wait(5).Draw();
    }

    protected override void Prepare(Journey app) => PrepareCovers(app);

    protected override void Show(Journey app) => ShowCovers(app);
}

/// <summary>
/// memory_covers_left_mb: how many MB more the process holds, a few seconds after the two hundred covers' screen has closed, than it
/// did on the home page, drawn, before it opened. A process of its own, since drawing the home page first raises the other's peak.
/// </summary>
internal sealed class CoversLeftMemoryBenchmark : IBenchmark
{
    public void Run(Bench bench)
    {
        var options = bench.Options with { KeepsRecords = false, Prepare = CoversMemoryBenchmark.PrepareCovers };
        using var app = Journey.AtHome("bench-covers-left", options);
        using var process = Process.GetCurrentProcess();
        app.Wait(2).Draw();
        var before = Megabytes(process);
        CoversMemoryBenchmark.ShowCovers(app);
        app.LeaveTheater().Wait(5).Draw();
        bench.Report("memory_covers_left_mb", Megabytes(process) - before);
    }

    private static double Megabytes(Process process)
    {
        process.Refresh();
        return process.WorkingSet64 / (double)(1 << 20);
    }
}

/// <summary>A catalogue name of a million characters, sent twice in its entry, and a show description of 1.2 million, within the replies' bound.</summary>
internal sealed class LongTextMemoryBenchmark() : CloudMemoryBenchmark("long_text")
{
    private const string Name = "Long";

    protected override void Prepare(Journey app)
    {
        app.Cloud.Content.Actions = [app.Cloud.Content.Actions[0] with { FileName = Name + Words(1_000_000) + ".sh" }];
        app.Cloud.Content.Shows = [app.Cloud.Content.Shows[0] with { Description = Words(1_200_000) }];
    }

    /// <summary>The catalogue's card and preview, then the show's tile and its preparation, each drawn as a window would.</summary>
    protected override void Show(Journey app)
    {
        app.OpenActionCenter().Tap("DownloadedBtn").Wait(2).Draw();
        app.Tap(app.Cards.First().Node).WaitFor("OneVideoPlayPlane").Wait(2).Draw();
        app.Tap("OneVideoPlayPlane/CloseBtn").Tap("BackBtn").WaitUntilGone("ActionCenter");
        app.OpenTheater().Wait(2).Draw();
        app.TapShow(DramaDataManager.Instance!.AllDramaBtns[0].dramaInfos.name).Wait(2).Draw();
    }

    /// <summary>Words that differ, as a real text's do, so that no cache of shaped words makes them cheap.</summary>
    private static string Words(int length)
    {
        var random = new Random(length);
        var text = new System.Text.StringBuilder(length);
        while (text.Length < length)
            text.Append(' ').Append([.. Enumerable.Range(0, random.Next(2, 10)).Select(_ => (char)random.Next('a', 'z' + 1))]);
        return text.ToString(0, length);
    }
}
