using Tamsork.App.Link;

namespace Tamsork.App.Programming;

/// <summary>Where an action file goes on the robot, and how the screen that sends it waits. Times are in seconds.</summary>
/// <param name="RobotPath">With folder and extension, such as "GroundAction/Wave.sh".</param>
public sealed record TransferPlan(string RobotPath)
{
    public const string RunningActionTempPath = "CacheAction/VisualEditorTemp.sh";
    public const string RunningManualActionTempPath = "CacheAction/ManualEditorTemp.sh";

    public static TransferPlan BlockProgram => new(RunningActionTempPath) { PlayAfter = 0.2 };

    public static TransferPlan PoseProgram => new(RunningManualActionTempPath) { PlayAfter = 0.1 };

    public double CreateTimeout { get; init; } = 1.0;

    public double PieceTimeout { get; init; } = 1.0;

    /// <summary>The pause between the last acknowledgement and the play command; null to store the file without playing it.</summary>
    public double? PlayAfter { get; init; }

    public bool ShowsOverlay { get; init; } = true;

    /// <summary>Each message is sent again after its time-out, up to the writer's most sends.</summary>
    public FileWritePlan Writing => new(ActionFileTransfer.OnePiceLength, CreateTimeout, PieceTimeout);
}
