using Tamsork.App.Programming;

namespace Tamsork.Driver.Abuse;

/// <summary>
/// Seeded random input while the robot and the cloud misbehave. Beyond what fails any journey, it fails when the busy overlay
/// outlasts every time-out, when no way leads home once all is well again, and when a saved program no longer loads.
/// </summary>
public sealed class Monkey(Journey app, int seed)
{
    private const int StepsARound = 400;
    private const int StepsAWeather = 60;
    private const int StepsADraw = 40;

    /// <summary>In seconds. The longest honest wait is a feedback with three photos, each of which stalls for its whole minute.</summary>
    private const double LongestBusyTime = 240;

    private readonly Random _random = new(seed);
    private readonly Hands _hands = new(app, new Random(seed + 1));
    private double _idleSince;

    public void Run(int steps)
    {
        SavePrograms();
        for (var step = 1; step <= steps; step++)
        {
            if (step % StepsAWeather == 0)
                Weather.Change(app, _random);
            _hands.Act();
            WatchOverlay();
            if (step % StepsADraw == 0)
                app.Draw();
            if (step % StepsARound == 0 || step == steps)
                EndRound();
        }
    }

    /// <summary>Random input seldom gets as far as saving, and without programs the lists and the browser would go untried.</summary>
    private void SavePrograms()
    {
        app.OpenBlockEditor().BuildSmallProgram().SaveAs("Blocks").LeaveEditor().WaitWhileBusy().Tap("CloseBtn");
        app.OpenPoseEditor().StartPosing().CapturePose(1).CapturePose(2).SaveAs("Poses").LeaveEditor().WaitWhileBusy().Tap("CloseBtn");
    }

    private void WatchOverlay()
    {
        if (!app.IsBusy)
            _idleSince = app.Clock.Now;
        else if (app.Clock.Now - _idleSince > LongestBusyTime)
            throw app.Failure("The busy overlay never closed.");
    }

    private void EndRound()
    {
        Input.LiftAll();
        Weather.Clear(app);
        app.WaitWhileBusy(LongestBusyTime);
        WayHome.Walk(app, _random, LongestBusyTime);
        _idleSince = app.Clock.Now;
        app.Toasts.Clear();
        if (UnreadablePrograms(app.Host.DataFolder).FirstOrDefault() is { } path)
            throw app.Failure($"{path} no longer loads.");
    }

    public static IEnumerable<string> UnreadablePrograms(string dataFolder) =>
        Directory.GetFiles(dataFolder, "*.vad", SearchOption.AllDirectories).Where(path => BlockFile.Read(path).Value is null)
            .Concat(Directory.GetFiles(dataFolder, "*.mad", SearchOption.AllDirectories).Where(path => PoseFile.Read(path).Value is null));
}
