using System.Diagnostics;

namespace Tamsork.Driver;

/// <summary>An X server of the window's size without a screen, and a real mouse and keyboard on it.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server = Process.Start(
        new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;

    /// <summary>The server picks a free number, and prints it once it is ready.</summary>
    public VirtualDisplay() => Name = ":" + _server.StandardOutput.ReadLine();

    public string Name { get; }

    /// <param name="point">Window pixels with y up, as a journey has them.</param>
    public void Click(Vector2 point) => Send("mousemove", $"{(int)point.X}", $"{720 - (int)point.Y}", "click", "1");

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
    public (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var shell = Output("xdotool", "getwindowgeometry", "--shell", window)
            .Select(line => line.Split('=')).Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
        return (shell["X"], shell["Y"], shell["WIDTH"], shell["HEIGHT"]);
    }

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
