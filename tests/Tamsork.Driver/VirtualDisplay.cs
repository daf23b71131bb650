using System.Diagnostics;

namespace Tamsork.Driver;

/// <summary>A virtual X screen of a given size, with a real mouse and keyboard on it.</summary>
public sealed class VirtualDisplay : IDisposable
{
    public const string AppTitle = "^Tamsork";

    private readonly Process _server;

    /// <summary>The server picks a free number, and prints it once it is ready.</summary>
    /// <remarks>The default leaves the app's window its 1280 x 720, as an offscreen journey has it, with the robots beside it.</remarks>
    public VirtualDisplay(int width = 1920, int height = 1080)
    {
        (Width, Height) = (width, height);
        _server = Process.Start(
            new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
        Name = ":" + _server.StandardOutput.ReadLine();
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <param name="point">Pixels of the app's window with y up, as a journey has them.</param>
    public void Click(Vector2 point)
    {
        var (x, y) = ToScreen(point);
        Send("mousemove", $"{x}", $"{y}", "click", "1");
    }

    /// <summary>Where a point of the app's window is on the screen, in pixels with y down.</summary>
    public (int X, int Y) ToScreen(Vector2 point)
    {
        var (left, top, _, height) = AppGeometry();
        return (left + (int)point.X, top + height - (int)point.Y);
    }

    /// <summary>A window's place on the screen as a journey's rectangle: window pixels with y up from the app window's bottom left.</summary>
    public Rect InAppWindow((int X, int Y, int Width, int Height) window)
    {
        var (left, top, _, height) = AppGeometry();
        return new Rect(window.X - left, top + height - window.Y - window.Height, window.Width, window.Height);
    }

    /// <summary>The whole screen as a PNG, as a person in front of it sees it.</summary>
    public void Screenshot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var grab = Process.Start(new ProcessStartInfo("ffmpeg",
            ["-loglevel", "error", "-y", "-f", "x11grab", "-video_size", $"{Width}x{Height}", "-i", Name, "-frames:v", "1", path])
        {
            RedirectStandardError = true,
        })!;
        grab.StandardError.ReadToEnd();
        grab.WaitForExit();
    }

    private string[] Output(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, Environment = { ["DISPLAY"] = Name } };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <summary>Runs xdotool on this display.</summary>
    public void Send(params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments) { Environment = { ["DISPLAY"] = Name } })!;
        tool.WaitForExit();
    }

    /// <summary>The ids of the windows whose title matches, by xdotool's search.</summary>
    public IReadOnlyList<string> Windows(string title) => Output("xdotool", "search", "--name", title);

    /// <summary>The window that has the keyboard.</summary>
    public string FocusedWindow() => Output("xdotool", "getwindowfocus").FirstOrDefault() ?? "";

    /// <summary>A window's place and size on the screen, in pixels with y down.</summary>
    public (int X, int Y, int Width, int Height) Geometry(string window) =>
        TryGeometry(window) ?? throw new InvalidOperationException($"Window {window} has no place on the screen.");

    /// <summary>Null for a window that is gone, or not yet shown.</summary>
    private (int X, int Y, int Width, int Height)? TryGeometry(string window)
    {
        var shell = Output("xdotool", "getwindowgeometry", "--shell", window)
            .Select(line => line.Split('=')).Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
        return shell.TryGetValue("X", out var x) ? (x, shell["Y"], shell["WIDTH"], shell["HEIGHT"]) : null;
    }

    /// <summary>The app's window: of those with its title, such as a helper window of the system's, the largest that shows.</summary>
    private (int X, int Y, int Width, int Height) AppGeometry() =>
        Windows(AppTitle).Select(TryGeometry).OfType<(int X, int Y, int Width, int Height)>()
            .OrderByDescending(place => place.Width * place.Height).FirstOrDefault((0, 0, 0, Height));

    /// <summary>Asks a window to close, as its close button would.</summary>
    public void Close(string window) => Output("python3", Path.Combine(AppContext.BaseDirectory, "Tools", "close_window.py"), window);

    public void Dispose()
    {
        // Asked politely, the server removes its lock file and its socket.
        using var stop = Process.Start("sh", ["-c", $"kill {_server.Id}"]);
        _server.WaitForExit();
        _server.Dispose();
    }
}
