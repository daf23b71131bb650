using Tamsork.App.Link;

namespace Tamsork.App.Shell;

/// <summary>
/// What a screen over the home page puts around itself, and what opening it asks of the robot. The home page reads it
/// in <see cref="MainCanvas.Open{T}(Template{T}, Action{T}?)"/>, the only way such a screen opens.
/// </summary>
/// <param name="Title">The home page's title while the screen is open.</param>
/// <param name="Bar">The status bar's buttons while it is open.</param>
/// <param name="Mode">The robot's mode that the screen drives it in, if it has one of its own.</param>
/// <param name="DrivesRobot">Its entry would stop the robot under a show, so a show that plays must stop first.</param>
/// <param name="NeedsRobot">It opens only with a robot, and offers to connect one otherwise.</param>
/// <param name="IsOverHome">
/// It opens over the home page, and gives the home look back when it closes, however it closes: by its own way out, by the
/// home page clearing its screens or by the theater making room. A screen over another one keeps that one's look, and puts
/// it back itself.
/// </param>
public sealed record FeatureScreen(
    TitleType Title,
    StatusBarState Bar = StatusBarState.Feature,
    ModeSwitch? Mode = null,
    bool DrivesRobot = false,
    bool NeedsRobot = true,
    bool IsOverHome = true)
{
    /// <summary>For a screen that opens over another one.</summary>
    public static FeatureScreen Over(bool drivesRobot) =>
        new(TitleType.Home, StatusBarState.Unchanged, DrivesRobot: drivesRobot, NeedsRobot: false, IsOverHome: false);

    /// <summary>Ends at once for a screen with no mode of its own, or without a robot.</summary>
    public IEnumerable<Wait> EnterMode() => Mode?.Enter() ?? [];

    public IEnumerable<Wait> LeaveMode() => Mode?.Leave() ?? [];

    public IEnumerable<Wait> StopAndLeaveMode() => Mode?.StopAndLeave() ?? [];
}

/// <summary>A screen that the home page opens, and the look it declares.</summary>
public interface IFeatureScreen
{
    static abstract FeatureScreen Look { get; }
}

/// <summary>Holds a screen's look for as long as the screen lives.</summary>
internal sealed class ScreenChrome(FeatureScreen look) : Component
{
    protected override void Awake() => StateCantrolScript.Instance.SettingStateChange(look.Bar);

    /// <summary>The home page goes first when the app ends.</summary>
    protected override void OnDestroy() => Runtime.Find<MainCanvas>()?.RestoreHomeLookAfter(Node);
}
