/*
 * Times the action centre with its list filled up to 500 user actions, first while the list
 * scrolls, then while its tabs switch. Both measurements share one journey, so the rows must be
 * added before the screen opens.
 */
namespace Tamsork.Benchmarks;

internal sealed class ActionsBenchmark : IBenchmark
{
    private const int Rows = 500;
    private const float UnitsAFrame = 60;

    public void Run(Bench bench)
    {
        using var app = Journey.AtHome("bench-actions", bench.Options);
        var stored = AppRuntimeInfo.UserActionNames.Count + AppRuntimeInfo.UserVolleyActionNames.Count;
        AppRuntimeInfo.UserActionNames.AddRange(Enumerable.Range(1, Rows - stored).Select(number => $"Action {number}"));
        var list = app.OpenActionCenter().Find<ScrollView>("MyActionContent");
        // The modulo sends the list back to the top once the offset reaches its maximum.
        bench.Report("frame_actions_ms", Bench.FrameMilliseconds(app, frame => list.ScrollTo(frame * UnitsAFrame % list.MaxOffset)));

        var (ground, whole) = (app.Find<Toggle>("GroundToggle"), app.Find<Toggle>("WholeToggle"));
        bench.Report("actions_tab_500_ms", Bench.MedianMilliseconds(SwitchTab, runs: 20, warmUpRuns: 4));

        void SwitchTab()
        {
            (ground.IsOn ? whole : ground).IsOn = true;
            app.Frame().Draw();
        }
    }
}
