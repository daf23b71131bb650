/*
 * Runs a DesktopMedia on an offscreen GPU, a silent audio output and a clock that moves only when
 * told, so that tests need not wait for real time to pass. Work is done in the background and its
 * results come back through the clock: Settle waits for the first and delivers the second, and Run
 * alternates that with fixed steps of time. Faults logged meanwhile are collected and fail the
 * test in Dispose, which also deletes the folder.
 */
using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
using Tamsork.Desktop.Media;
using Tamsork.Driver;
using Tamsork.Simulation;
using Tamsork.Simulation.Robots;

namespace Tamsork.Tests.Desktop;

/// <summary>The real media services on a manual clock, in a folder of their own.</summary>
internal sealed class MediaBench : IDisposable
{
    public const double Step = 0.02;

    private readonly OffscreenGpu _gpu = new();
    private readonly List<Exception> _faults = [];

    public MediaBench(string? searchPath = null, TimeSpan? stallLimit = null)
    {
        var options = new MediaOptions { GalleryRoot = PathOf("gallery") };
        options = options with { SearchPath = searchPath ?? options.SearchPath, StallLimit = stallLimit ?? options.StallLimit };
        // The pose is copied at each call, so a test may write to Pose between frames without
        // changing an array handed out earlier.
        Owner = new DesktopMedia(Clock, _gpu.Gpu, Audio, () => [.. Pose], options);
        Log.Faulted += _faults.Add;
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("tamsork-media-").FullName;

    public Clock Clock { get; } = new(new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero));

    public SilentAudioOutput Audio { get; } = new();

    public float[] Pose { get; } = new float[RobotJoints.Count];

    public DesktopMedia Owner { get; }

    public MediaServices Media => Owner.Services;

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Waits for the background work and delivers its results, with no time passing.</summary>
    public void Settle()
    {
        // A delivered result can start further work, so waiting and delivering are repeated until
        // nothing is busy.
        do
        {
            Assert.True(Media.Work.WaitUntilIdle(TimeSpan.FromMinutes(1)), "The media services stay busy.");
            Clock.Advance(0);
        }
        while (Media.IsBusy);
    }

    public void Run(double seconds, Action? eachFrame = null, double step = Step)
    {
        // Rounded, because the quotient need not come out whole in floating point: 0.94 s at 0.02
        // is meant to be 47 frames.
        for (var frames = Math.Round(seconds / step); frames > 0; frames--)
        {
            Settle();
            Clock.Advance(step);
            eachFrame?.Invoke();
        }

        Settle();
    }

    /// <summary>The path of the saved take, or the error.</summary>
    public object Finish(IRecorder recorder)
    {
        List<object> outcomes = [];
        recorder.Finish(outcomes.Add, error => outcomes.Add(error));
        Settle();
        // Fails if neither callback came, or if more than one call was made.
        return Assert.Single(outcomes);
    }

    /// <summary>A player whose events are noted by name.</summary>
    public IVideoPlayer CreatePlayer(List<string> events)
    {
        var player = Media.Players.Create();
        player.Ready += () => events.Add("Ready");
        player.Finished += () => events.Add("Finished");
        player.Failed += error => events.Add(error.ToString());
        return player;
    }

    public static SKImage Plain(SKColor color, int width = 320, int height = 180)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Clear(color);
        return surface.Snapshot();
    }

    /// <summary>Which of red, green and blue prevails in a corner of the picture.</summary>
    public static SKColor ColorOf(SKImage? image)
    {
        using var pixels = image!.PeekPixels();
        // Each channel is snapped to 0 or 255, so a colour shifted by lossy video still equals the
        // pure one: (250, 12, 8) becomes red.
        var color = pixels.GetPixelColor(image.Width - 3, image.Height - 3);
        static byte Snap(byte part) => part > 127 ? byte.MaxValue : byte.MinValue;
        return new SKColor(Snap(color.Red), Snap(color.Green), Snap(color.Blue));
    }

    /// <summary>Codec and length of each stream, as ffprobe reads them.</summary>
    public static List<(string Codec, double Seconds)> Probe(string path)
    {
        // With p=0 the section name is left out, so a line reads like "h264,2.000000".
        string[] arguments = ["-v", "error", "-show_entries", "stream=codec_name,duration", "-of", "csv=p=0", path];
        using var probe = Process.Start(new ProcessStartInfo("ffprobe", arguments) { RedirectStandardOutput = true })!;
        var lines = probe.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return [.. lines.Select(line => line.Split(',')).Select(row => (row[0], double.Parse(row[1], CultureInfo.InvariantCulture)))];
    }

    public void Dispose()
    {
        Owner.Dispose();
        _gpu.Dispose();
        // This delegate equals the one added, as target and method are the same, so it does
        // unsubscribe.
        Log.Faulted -= _faults.Add;
        Directory.Delete(Folder, recursive: true);
        // Checked last, so that a fault does not keep the folder from being deleted.
        Assert.Empty(_faults);
    }
}
