using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Tamsork.App.Shell;
using Tamsork.Desktop.Bluetooth;
using Tamsork.Desktop.Media;
using Tamsork.Desktop.Windowing;
using Tamsork.Simulation.Cloud;
using Tamsork.Simulation.Desk;
using Tamsork.Simulation.Robots;

namespace Tamsork.Desktop;

/// <summary>The executable: it picks each platform part by the settings, and runs the frames.</summary>
internal sealed class DesktopApp : IDisposable
{
    /// <summary>A little under a sixtieth of a second, so that a display that paces the frames itself is never waited for twice.</summary>
    private const double FrameSeconds = 0.016;

    /// <summary>
    /// Once nothing has changed on screen for a while, the frames come this far apart, as waking sixty times a second costs a
    /// battery something even when it draws nothing. An event still gets its frame at once.
    /// </summary>
    private const double StillFrameSeconds = 0.05;

    private const int FramesBeforeStill = 30;

    private readonly Stack<IDisposable> _parts = new();
    private readonly Clock _clock = new();
    private readonly GlWindow _window;
    private readonly SdlHost _host;
    private readonly SdlEvents _events;
    private readonly SimulatedRadio? _radio;
    private RobotWindow? _robots;

    public DesktopApp()
    {
        // The settings are read while the window and its GL context come up, which is most of the wait before the first frame.
        EmbeddedCloud? cloud = null;
        var reading = Task.Run(() =>
            new AppConfigInfo(SettingsReader.Open(AppConfigInfo.AssetPath), () => (cloud ??= Keep(new EmbeddedCloud())).Origin));
        _window = Keep(new GlWindow("Tamsork", 1280, 720));
        AppConfigInfo config;
        try
        {
            config = AppConfigInfo.Instance = reading.GetAwaiter().GetResult();
        }
        catch
        {
            Dispose();
            throw;
        }

        var isSimulated = config.Bluetooth == DeviceSource.Simulated;
        if (isSimulated)
            _window.Title = "Tamsork (simulated robot)";
        _host = new SdlHost(_window);
        _events = new SdlEvents(_window, _host);
        Keep(new LogFile(Path.Combine(_host.CacheFolder, "tamsork.log")));
        Log.Info(StartLine(config));

        var radio = new SimulatedRadio(_clock, config.WifiScheme(), isSimulated ? SimulatedRadio.StorageIn(_host.CacheFolder) : null);
        var audio = Keep(new SdlAudioOutput());
        var options = new MediaOptions { SystemCamera = config.Camera == DeviceSource.System, Window = _window };
        var platform = new PlatformServices
        {
            Clock = _clock,
            Host = _host,
            Gpu = _window.Gpu,
            Bluetooth = isSimulated ? radio : Keep(new BlueZCentral(_clock)),
            Device = isSimulated ? new SimulatedDevice(_clock) : new DesktopDevice(_clock),
            Audio = audio,
            Media = Keep(new DesktopMedia(_clock, _window.Gpu, audio, () => radio.MainRobot.Pose, options)).Services,
        };
        Runtime.Start(platform, _window.PixelSize.Width, _window.PixelSize.Height);
        _radio = isSimulated ? radio : null;
    }

    /// <summary>The first line of each run: what a supporter asks first, and the time zone that the log's times are in.</summary>
    private static string StartLine(AppConfigInfo config)
    {
        var offset = TimeZoneInfo.Local.GetUtcOffset(DateTime.Now);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"Tamsork {AppConfigInfo.AppVersion} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), " +
            $"{RuntimeInformation.FrameworkDescription}; times are UTC{(offset < TimeSpan.Zero ? '-' : '+')}{offset:hh\\:mm}; " +
            $"Bluetooth {config.Bluetooth}, camera {config.Camera}, cloud {config.Cloud}.");
    }

    public void Run()
    {
        _events.SyncScreen();
        AppScenes.Launch(AppScenes.IntroClip);
        Frame(0);
        ReportFirstFrame();

        // The robots' window belongs to the simulation and to this host, and the app never learns of it. It opens once the app has
        // shown its first frame, which it must not delay.
        if (_radio is not null)
            _events.Robots = _robots = Keep(new RobotWindow(_window, Keep(new RobotDesk(_window.Gpu, _radio.Robots))));

        // The embedded cloud starts when its address is first asked for: now, while the intro plays.
        _ = NetUrls.UrlBaseStrFromServices;
        var watch = Stopwatch.StartNew();
        var stillFrames = 0;
        while (!_host.IsQuitting)
        {
            var isStill = stillFrames >= FramesBeforeStill;
            _events.HandleFor(_clock.Now + (isStill ? StillFrameSeconds : FrameSeconds) - watch.Elapsed.TotalSeconds, untilEvent: isStill);
            stillFrames = Frame(Math.Max(watch.Elapsed.TotalSeconds - _clock.Now, 0)) ? 0 : stillFrames + 1;
        }

        Runtime.Stop();
    }

    public void Dispose()
    {
        while (_parts.TryPop(out var part))
            Log.Guard(part.Dispose);
    }

    /// <returns>Whether either window showed a change.</returns>
    private bool Frame(double seconds)
    {
        Runtime.Tick(seconds);
        var hasDrawn = _robots?.Draw() ?? false;
        if (!Runtime.NeedsDraw || _events.IsMinimized)
            return hasDrawn;

        var canvas = _window.Surface.Canvas;
        Runtime.Draw(canvas);
        _events.DrawSecondFinger(canvas);
        _window.Present();
        return true;
    }

    private static void ReportFirstFrame()
    {
        using var process = Process.GetCurrentProcess();
        Log.Info($"First frame after {(int)(DateTime.Now - process.StartTime).TotalMilliseconds} ms.");
    }

    private T Keep<T>(T part) where T : IDisposable
    {
        _parts.Push(part);
        return part;
    }
}

/// <summary>What the stand-ins take from the build's settings: the app and the simulation never see each other.</summary>
public static class SimulationSettings
{
    public static WifiScheme WifiScheme(this AppConfigInfo config) =>
        new(config.WifiKey1, config.WifiKey2, config.WifiRunStride, config.WifiTopUpOffset);
}
