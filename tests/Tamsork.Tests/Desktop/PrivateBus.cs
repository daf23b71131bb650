using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Tamsork.Tests.Desktop;

/// <summary>A bus of the test's own with mocked services on it, and the UI thread's loop for waiting on them.</summary>
internal sealed class PrivateBus : IDisposable
{
    /// <summary>Timers this near are pauses before a retry and are skipped; time-outs pass only when a test says so.</summary>
    private const double ShortPauseSeconds = 1;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _folder = Directory.CreateTempSubdirectory("tamsork-bus-").FullName;
    private readonly SemaphoreSlim _posted = new(0);
    private Process? _daemon;
    private Process? _service;
    private DBusConnection? _control;

    public PrivateBus() => Clock.Posted += () => _posted.Release();

    public Clock Clock { get; } = new();

    public string Address => $"unix:path={_folder}/socket";

    /// <summary>What the mocked service has printed.</summary>
    public List<string> Output { get; } = [];

    public void Start()
    {
        // The shell ends the daemon when its input closes, so not even a killed test run leaves one behind.
        const string script = "dbus-daemon --session --nofork --syslog-only --print-address --address=\"$0\" & read _; kill $!; wait";
        _daemon = Launch("/bin/sh", "-c", script, Address);
        Until(() => Output.Count > 0);
        Output.Clear();
        _control = new DBusConnection(Address);

        // Off the test's thread, or xunit counts the connection's reading loop as part of the test and waits for it.
        Finish(Task.Run(() => _control.ConnectAsync().AsTask()));
    }

    public void StartService(string template)
    {
        // Debian's own interpreter: another one on the path would not see its modules.
        var path = Path.Combine(AppContext.BaseDirectory, "Desktop", template);
        _service = Launch("/usr/bin/python3", "-m", "dbusmock", "--logfile", "/dev/null", "--template", path);
        Until(() => Output.Remove("ready"));
    }

    public void StopService() => End(ref _service, process => process.Kill());

    public void Stop()
    {
        _control?.Dispose();
        End(ref _daemon, process => process.StandardInput.Close());
        StopService();
    }

    /// <summary>Calls a control method of the BlueZ mock.</summary>
    public void Tell(string member, params string[] arguments)
    {
        using var writer = _control!.GetMessageWriter();
        writer.WriteMethodCallHeader("org.bluez", "/", "com.example.Control", member, new string('s', arguments.Length));
        foreach (var argument in arguments)
            writer.WriteString(argument);
        Finish(_control.CallMethodAsync(writer.CreateMessage()));
    }

    public void Until(Func<bool> condition, Func<string>? describe = null)
    {
        var waited = Stopwatch.StartNew();
        for (Clock.Advance(0); !condition(); Clock.Advance(0))
        {
            if (Clock.NextDue - Clock.Now <= ShortPauseSeconds)
                Clock.Advance(Clock.NextDue - Clock.Now);
            else if (waited.Elapsed > Patience || !_posted.Wait(Patience))
                Assert.Fail($"Waited in vain. {describe?.Invoke()} The service printed: {string.Join(", ", Output)}");
        }
    }

    public void Dispose()
    {
        Stop();
        Directory.Delete(_folder, recursive: true);
    }

    private static void Finish(Task task) => task.WaitAsync(Patience).GetAwaiter().GetResult();

    private static void End(ref Process? process, Action<Process> stop)
    {
        using var ending = process;
        process = null;
        if (ending is null)
            return;

        stop(ending);
        if (!ending.WaitForExit(Patience))
            ending.Kill(entireProcessTree: true);
    }

    private Process Launch(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardInput = true, RedirectStandardOutput = true };
        start.Environment["DBUS_SYSTEM_BUS_ADDRESS"] = Address;
        var process = Process.Start(start)!;

        // A thread of its own, because a blocked pipe would hold on to one of the pool's few.
        var output = process.StandardOutput;
        new Thread(() =>
        {
            while (output.ReadLine() is { } line)
                Clock.Post(() => Output.Add(line));
        })
        { IsBackground = true }.Start();
        return process;
    }
}
