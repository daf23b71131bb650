/*
 * Walks the theater with one robot, through failed and successful shows, then with a second robot,
 * and last with a broken list of shows. Faults go on the simulated cloud and robot between taps,
 * so their order decides which failure each shot holds. Each visit ends at the home page, where
 * the next OpenTheater begins.
 */
using Tamsork.App.Theater;
using Tamsork.Simulation.Cloud;

namespace Tamsork.Driver.Tour;

internal sealed class TheaterLeg : ITourLeg
{
    private const string ClosePreparation = TheaterSteps.Preparation + "/CloseBtn";

    public void Walk(Journey app)
    {
        app.Tap("MiniTheater").Tap("multiplayerBtn").Shot("theater").Wait(3).OpenShowList().Shot("shows");
        app.TapShow("Grand Parade").Shot("show-preview").Tap(ClosePreparation);
        // Fails one download only: the first start ends in the dialog of show-failed, and the
        // second gets past the cloud.
        app.Cloud.Inject(CloudFault.Status(404), CloudPaths.Files + "morning", times: 1);
        app.TapShow("Good Morning").Shot("show-ready").Tap("StartPerformingBtn").WaitFor(TheaterSteps.Confirm).Shot("show-failed");
        // The fault is set after the taps and the shot of this chain, so the transfer is under way
        // when the robot starts to refuse files. The next line clears it once the dialog is
        // closed.
        app.Tap(TheaterSteps.Confirm).Tap("StartPerformingBtn").Shot("show-transfer").Robot.Faults.RefusesFiles = true;
        app.WaitFor(TheaterSteps.Confirm).Tap(TheaterSteps.Confirm).Tap(ClosePreparation).Robot.Faults.Clear();

        app.TapShow("The Champion").StartShow().Shot("show-playing").Tap(ClosePreparation).Shot("now-playing");
        // Both questions are declined with LeftBtn, as the steps below still need the running show
        // to reach its end.
        app.TapShow("The Champion").Shot("show-again").Tap("LeftBtn").TapShow("Disco Night").Shot("show-switch").Tap("LeftBtn");
        app.Tap("DramaBtnsUI/CloseBtn").Shot("theater-leave").Tap("NoticePanel/CancelBtn");
        app.WaitFor(TheaterSteps.Confirm).Shot("show-over").Tap(TheaterSteps.Confirm).WaitWhileBusy();
        app.Tap("OpenRecordBtn").WaitFor("CloseRecordBtn").Shot("shows-filming").Tap("CloseRecordBtn").WaitWhileBusy().LeaveTheater();

        WalkEnsemble(app);
        app.Cloud.Inject(CloudFault.Nonsense, CloudPaths.Shows, times: 1);
        app.OpenTheater().Shot("no-shows").LeaveTheater();
    }

    /// <summary>
    /// Needs the home page and returns to it. The second robot is hidden for the first search, to
    /// get the empty result, and shown again before RefreshBtn repeats it.
    /// </summary>
    private static void WalkEnsemble(Journey app)
    {
        var partner = app.Radio.SecondRobot;
        partner.Advertises = false;
        app.OpenTheater(DramaState.InMultiplayerUI).Tap("AddBtn").Shot("actor-search").WaitFor("notFoundUI").Shot("no-actor-found");
        partner.Advertises = true;
        app.Tap("RefreshBtn").WaitFor("Rows/LN-01").Shot("actors-found").Tap("Rows/LN-01")
            .WaitUntilGone("SearchRobotUI").Shot("ensemble-shows");
        app.TapShow("Duet").Shot("actors-connecting").Tap("FQABtn").Shot("actor-help").Tap("FQACloseBtn_002");
        app.Tap(ClosePreparation).LeaveTheater();
    }
}
