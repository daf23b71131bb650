using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Tamsork.Desktop;
using Tamsork.Desktop.Media;
using Tamsork.Simulation;
using Tamsork.Simulation.Cloud;
using Tamsork.Simulation.Robots;

namespace Tamsork.Driver;

/// <summary>
/// The whole app on a manual clock, against the simulation, with a fresh data folder and fresh statics.
/// Any exception that escapes, key without a text or wrong request to the cloud fails the step in which it happens.
/// </summary>
public sealed partial class Journey : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private static readonly DateTimeOffset Origin = new(2026, 3, 14, 10, 30, 0, TimeSpan.Zero);
    private static readonly TimeSpan BackgroundPatience = TimeSpan.FromSeconds(60);

    private readonly JourneyOptions _options;
    private readonly OffscreenGpu? _offscreen;
    private readonly ConcurrentQueue<Exception> _faults = new();
    private readonly StringBuilder _wire = new();
    private DesktopMedia? _media;

    private Journey(string name, JourneyOptions options)
    {
        _options = options;
        _offscreen = options.Window is null ? new OffscreenGpu() : null;
        Folder = Path.Combine(Repository.Artifacts, "journeys", name);
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);

        Host = new JourneyHost(Folder, options.SystemLanguage);
        Directory.CreateDirectory(Host.DataFolder);
        if (options.GoesOnFrom is var (data, cache))
        {
            Copy(data, Host.DataFolder);
            Copy(cache, Host.CacheFolder);
        }

        if (options.Language is not null)
            Plant("Language/la.text", options.Language);
        Log.Faulted += _faults.Enqueue;
        if (options.KeepsRecords)
            Log.Written += LogLines.Enqueue;
    }

    /// <summary>Where the journey leaves its pictures, wire.log, data and gallery.</summary>
    public string Folder { get; }

    public JourneyHost Host { get; }

    public Clock Clock { get; private set; } = new(Origin);

    public EmbeddedCloud Cloud { get; } = new();

    public SimulatedRadio Radio { get; private set; } = null!;

    public SimulatedRobot Robot => Radio.MainRobot;

    /// <summary>What the app draws with: the window's or the offscreen one.</summary>
    public Gpu Gpu => _options.Window?.Gpu ?? _offscreen!.Gpu;

    public SimulatedDevice Device { get; private set; } = null!;

    public SilentAudioOutput Audio { get; private set; } = null!;

    public MediaServices Media => _media!.Services;

    /// <summary>The album that the app copies its takes to; a new one at each start.</summary>
    public HeldGallery Gallery { get; private set; } = null!;

    /// <summary>The key or text of every toast so far. Clear it to count afresh.</summary>
    public List<string> Toasts { get; } = [];

    public ConcurrentQueue<string> LogLines { get; } = new();

    /// <summary>Keys that this journey expects to have no text.</summary>
    public HashSet<string> AllowedMissingKeys { get; } = [];

    public bool IsBusy => ViewToolsCanvasScript.Instance.IsWaiting;

    /// <summary>The app as a new user first sees it: the main scene, with the consent panel over the first page.</summary>
    public static Journey Start(string name, JourneyOptions? options = null) => Begin(name, options, app => app.AwaitMainScene());

    /// <summary>The app at its very first frame, with the intro still to come.</summary>
    public static Journey AtIntro(string name, JourneyOptions? options = null) =>
        Begin(name, (options ?? new()) with { IntroClip = options?.IntroClip ?? AppScenes.IntroClip }, _ => { });

    /// <summary>A returning user on the home page, with the robot connected unless <paramref name="connected"/> is false.</summary>
    public static Journey AtHome(string name, JourneyOptions? options = null, bool connected = true)
    {
        var prepare = options?.Prepare;
        return Begin(name, (options ?? new()) with { Prepare = AsReturningUser + prepare }, app => app.AwaitMainScene().GoHome(connected));

        static void AsReturningUser(Journey app) => app.Plant("setting.sav", """{"AgreePolicy":true,"UsedGuides":true}""");
    }

    /// <summary>From the first page to the home page.</summary>
    public Journey GoHome(bool connected = true) => connected ? Tap("NextButton").PickRobot() : Tap("CancelBtn").Tap("RightBtn");

    /// <summary>From the search screen to the home page.</summary>
    public Journey PickRobot() => WaitFor(Robot.Address).Tap(Robot.Address).Tap("NextStepBtn").WaitUntilGone("InitiaSearchBleView");

    /// <summary>
    /// Ends the app and starts it again on the same data folder, with the same robots: they keep their files, as they stood when the
    /// app ended, and nothing else.
    /// </summary>
    public Journey Restart()
    {
        Stop();
        Clock = new Clock(Clock.Calendar);
        Launch(prepare: null);
        return AwaitMainScene();
    }

    /// <summary>What the main robot has received so far, without the state polls that come in between.</summary>
    public IEnumerable<BLECommand.CommandType> Commands() =>
        Robot.Received.Select(each => (BLECommand.CommandType)each.Command).Where(command => command != BLECommand.CommandType.States);

    /// <summary>A path in the data folder.</summary>
    public string DataPath(string name) => Path.Combine(Host.DataFolder, name);

    /// <summary>Writes a file of the data folder.</summary>
    public void Plant(string name, string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(DataPath(name))!);
        File.WriteAllText(DataPath(name), content);
    }

    /// <summary>Runs one frame. The clock is held until the cloud and the media have done what it waits for.</summary>
    public Journey Frame()
    {
        AwaitBackgroundWork();
        Runtime.Tick(FrameSeconds);
        Check();
        return this;
    }

    public Journey Wait(double seconds)
    {
        for (var frames = Math.Ceiling(seconds / FrameSeconds - 1e-6); frames > 0; frames--)
            Frame();
        return this;
    }

    public Journey WaitUntil(
        Func<bool> condition, double timeout = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var deadline = Clock.Now + timeout; !condition(); Frame())
        {
            if (Clock.Now > deadline)
                throw Failure($"After {timeout} s, still waiting for {what}.");
        }

        return this;
    }

    public void Dispose()
    {
        try
        {
            Stop();
        }
        finally
        {
            Log.Faulted -= _faults.Enqueue;
            Log.Written -= LogLines.Enqueue;
            AtomicFile.BeforeStep = null;
            File.WriteAllText(Path.Combine(Folder, "wire.log"), _wire.ToString());
            File.WriteAllLines(Path.Combine(Folder, "app.log"), LogLines);
            Cloud.Dispose();
            _surface?.Dispose();
            _offscreen?.Dispose();
            StaticState.Reset();
        }

        if (_faults.TryDequeue(out var fault))
            throw new JourneyException("Ending the app failed: " + fault.Message, fault);
    }

    private static Journey Begin(string name, JourneyOptions? options, Action<Journey> firstSteps)
    {
        var app = new Journey(name, options ?? new());
        try
        {
            app.Launch(app._options.Prepare);
            firstSteps(app);
            return app;
        }
        catch
        {
            app._faults.Clear();
            app.Dispose();
            throw;
        }
    }

    private void Launch(Action<Journey>? prepare)
    {
        StaticState.Reset();
        var config = AppConfigInfo.Instance =
            new AppConfigInfo(new SettingsReader(AppConfigInfo.AssetName, ReadSettings()), () => Cloud.Origin);
        var gpu = _options.Window?.Gpu ?? _offscreen!.Gpu;
        (Radio, Device, Audio) =
            (new SimulatedRadio(Clock, config.WifiScheme(), SimulatedRadio.StorageIn(Host.CacheFolder)), new SimulatedDevice(Clock),
                new SilentAudioOutput());
        if (_options.KeepsRecords)
            Radio.Traffic += (robot, toRobot, bytes) =>
                _wire.Append($"{Clock.Now * 1000:0} {robot} {(toRobot ? '>' : '<')} {Convert.ToHexString(bytes)}\n");

        var media = new MediaOptions { GalleryRoot = Host.GalleryFolder };
        _media = new DesktopMedia(Clock, gpu, Audio, () => Robot.Pose, _options.HasFfmpeg ? media : media with { SearchPath = "" });
        Gallery = new HeldGallery(Media.Gallery);
        PlatformServices platform = new()
        {
            Clock = Clock,
            Host = Host,
            Gpu = gpu,
            Bluetooth = Radio,
            Device = Device,
            Audio = Audio,
            Media = Media with { Gallery = Gallery },
        };
        Runtime.Start(platform, _options.Width, _options.Height);
        Log.Enabled = true;
        ViewToolsCanvasScript.Toasted.Add(Toasts.Add);
        LanguageManger.KeyMissed.Add(key =>
        {
            if (!AllowedMissingKeys.Contains(key))
                _faults.Enqueue(new JourneyException($"The key \"{key}\" has no text."));
        });

        prepare?.Invoke(this);
        AppScenes.Launch(_options.IntroClip);
        Frame();
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.Exists(from) ? Directory.GetFiles(from, "*", SearchOption.AllDirectories) : [])
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    private JsonNode ReadSettings()
    {
        var settings = JsonNode.Parse(File.ReadAllText(AppConfigInfo.AssetPath))!;
        (settings["EditorMode"], settings["_NowServices"]) = (_options.EditorMode, _options.ChinaService ? "Chinese" : "English");
        _options.Settings?.Invoke(settings);
        return settings;
    }

    private Journey AwaitMainScene() => WaitFor("InitialView").Wait(0.4);

    private void Stop()
    {
        if (_media is null)
            return;
        Runtime.Stop();
        _media.Dispose();
        _media = null;
    }

    private void AwaitBackgroundWork()
    {
        var start = Stopwatch.GetTimestamp();
        while (Runtime.AwaitedTasks.Where(task => !task.IsCompleted).ToArray() is var pending && pending.Length > Cloud.StalledRequests)
        {
            if (Stopwatch.GetElapsedTime(start) > BackgroundPatience)
                throw Failure("Work on another thread did not end.");
            Task.WaitAny(pending, millisecondsTimeout: 2);
        }

        if (Media.IsBusy)
            Media.Work.WaitUntilIdle(BackgroundPatience);
    }

    private void Check()
    {
        if (_faults.TryDequeue(out var fault))
        {
            _faults.Clear();
            throw Failure(fault.Message, fault);
        }

        if (Cloud.Complaints is [var complaint, ..])
            throw Failure("The cloud got a wrong request: " + complaint);
    }

    /// <summary>The exception for a step that went wrong, with a picture of the window as it is now.</summary>
    internal JourneyException Failure(string message, Exception? cause = null)
    {
        SavePicture("failed");
        _faults.Clear();
        return new JourneyException($"{message} (at {Clock.Now:0.00} s; see {Path.Combine(Folder, "failed.png")})", cause);
    }
}
