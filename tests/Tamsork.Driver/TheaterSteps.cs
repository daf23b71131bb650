using Tamsork.App.Link;
using Tamsork.App.Theater;

namespace Tamsork.Driver;

public static class TheaterSteps
{
    public const string Preparation = "ActorsPreparationUI";
    public const string Confirm = "WindowTipPlane/ConfirmBtn";

    extension(Journey app)
    {
        /// <summary>From the home page to the list of shows. No button leads to the ensemble's list, so that is opened directly.</summary>
        public Journey OpenTheater(DramaState mode = DramaState.InMonodramaUI) => app.Tap("MiniTheater").OpenShowList(mode);

        public Journey OpenShowList(DramaState mode = DramaState.InMonodramaUI)
        {
            if (mode == DramaState.InMonodramaUI)
                app.Tap("monodramaBtn");
            else
                ZezizerarUIPrefab.Instance!.CreateDramaBtnsUI(mode);
            return app.Wait(0.6).WaitUntil(() => DramaDataManager.Instance!.AllDramaBtns.TrueForAll(tile => tile.IsReady));
        }

        /// <param name="show">Its name, which may be the English one whatever the app's language.</param>
        public DramaBtnPrefab Tile(string show)
        {
            var shown = app.Cloud.Content.Shows.FirstOrDefault(entry => entry.Name.ToString() == show)?.Name
                .In(MainCanvasModule.GetNormalLanguageNum()) ?? show;
            return DramaDataManager.Instance!.AllDramaBtns.Find(tile => tile.dramaInfos.name == show || tile.dramaInfos.name == shown)
                ?? throw app.Failure($"No tile for {show}.");
        }

        public Journey TapShow(string show)
        {
            var tile = app.Tile(show);
            return app.ScrollTo(tile.Node).Tap(tile.Node.Find(tile.IsLocked ? "LockBtn" : "CoverBtn")!).Frame();
        }

        /// <summary>Searches, and adds this robot to the cast or takes it out.</summary>
        public Journey PickActor(string name) =>
            app.Tap("AddBtn").WaitFor($"Rows/{name}").Tap($"Rows/{name}").WaitUntilGone("SearchRobotUI");

        public Journey StartShow(string button = "StartPerformingBtn") =>
            app.WaitFor(button).Tap(button).WaitFor("StopPerformingBtn", timeout: 120);

        public Journey LeaveTheater() => app.Tap("DramaBtnsUI/CloseBtn").WaitUntilGone("Theater").WaitWhileBusy();
    }
}
