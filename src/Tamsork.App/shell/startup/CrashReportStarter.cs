namespace Tamsork.App.Shell;

/// <summary>Has defects written to "crash.log" in the data folder while the main scene lives.</summary>
public sealed class CrashReportStarter : Component
{
    protected override void Awake() => Own(new CrashReporter(Runtime.Host.DataFolder, "Tamsork " + AppConfigInfo.AppVersion));
}
