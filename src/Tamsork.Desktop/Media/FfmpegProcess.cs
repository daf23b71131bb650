/*
 * Wraps one FFmpeg process: the constructor redirects its three pipes, ties the stop token to
 * killing it and starts a thread that drains its log. The owner uses Input and Output, then calls
 * Complete for the exit result. Dispose kills the process if it still runs and releases the pipes.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Tamsork.Desktop.Media;

/// <summary>One running FFmpeg with its pipes. Everything here blocks, so it is for worker threads.</summary>
internal sealed class FfmpegProcess : IDisposable
{
    private readonly Process _process;
    private readonly Thread _logReader;
    private readonly CancellationTokenRegistration _stop;

    public FfmpegProcess(ProcessStartInfo start, CancellationToken stop, Action<string>? logged)
    {
        start.RedirectStandardInput = start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.CreateNoWindow = true;
        try
        {
            _process = Process.Start(start)!;
        }
        catch (Win32Exception failure)
        {
            throw new MediaException(MediaError.FfmpegMissing, "FFmpeg does not start: " + failure.Message);
        }

        Input = _process.StandardInput.BaseStream;
        Output = _process.StandardOutput.BaseStream;
        _stop = stop.Register(_process.Kill);
        // An error pipe that nobody reads would fill up and block FFmpeg.
        _logReader = new Thread(() => ReadLog(logged)) { IsBackground = true, Name = "FFmpeg log" };
        _logReader.Start();
    }

    public Stream Input { get; }

    public Stream Output { get; }

    /// <summary>After a failure, FFmpeg's own word on it.</summary>
    public string LastLogLine { get; private set; } = "";

    /// <summary>Ends the input and waits for the process; true when it ended well.</summary>
    public bool Complete()
    {
        Input.Dispose();
        // The log ends when the process closes its pipe, so LastLogLine is final once this
        // returns. Output has to be read to its end before, or FFmpeg may block on writing and
        // never exit.
        _logReader.Join();
        _process.WaitForExit();
        return _process.ExitCode == 0;
    }

    public void Dispose()
    {
        // Waits for a kill already under way on another thread, so none reaches a disposed
        // process.
        _stop.Dispose();
        _process.Kill();
        Complete();
        Output.Dispose();
        _process.Dispose();
    }

    private void ReadLog(Action<string>? logged)
    {
        using var log = _process.StandardError;
        while (log.ReadLine() is { } line)
        {
            LastLogLine = line;
            logged?.Invoke(line);
        }
    }
}
