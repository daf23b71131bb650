using System.Text.Json.Nodes;
using Tamsork.Desktop.Windowing;

namespace Tamsork.Driver;

public sealed record JourneyOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>One of the nine names, saved before the start; null leaves it to <see cref="SystemLanguage"/>.</summary>
    public string? Language { get; init; }

    public string SystemLanguage { get; init; } = "en-GB";

    public bool EditorMode { get; init; }

    public bool ChinaService { get; init; }

    public bool HasFfmpeg { get; init; } = true;

    /// <summary>Null spares the journey a decoder and two seconds; <see cref="Journey.AtIntro"/> then takes the shipped clip.</summary>
    public string? IntroClip { get; init; }

    /// <summary>Changes the shipped settings asset further.</summary>
    public Action<JsonNode>? Settings { get; init; }

    /// <summary>
    /// The data and cache folders that another run of the app left, the simulated robots' files among them, copied in before the
    /// start: the journey goes on where that run ended.
    /// </summary>
    public (string Data, string Cache)? GoesOnFrom { get; init; }

    /// <summary>Runs before the app's first frame, to plant files or to set faults on the robot and the cloud.</summary>
    public Action<Journey>? Prepare { get; init; }

    /// <summary>Off for long runs: a shot is drawn but not saved, and neither the log nor the wire is kept.</summary>
    public bool KeepsRecords { get; init; } = true;

    /// <summary>A real window to draw in, for benchmarks. A journey is drawn offscreen without one.</summary>
    public GlWindow? Window { get; init; }
}

/// <summary>The app did not do what a step of a journey expected.</summary>
public sealed class JourneyException(string message, Exception? cause = null) : Exception(message, cause);
