/*
 * Opens the theater with shows made up by the test, one for each cast size, and measures the discs
 * on every tile against the tile's left edge and the show's length.
 */
using Tamsork.App.Theater;

namespace Tamsork.Tests.Journeys;

public class ShowTileJourneys
{
    /// <summary>Each actor is a disc on the tile's foot, which it shares with the show's length; a large cast must not run past it.</summary>
    [Fact]
    public void AShowsCastFitsItsTileHoweverLarge()
    {
        int[] casts = [1, 4, 5, DramaInfos.MostActors];
        using var app = Journey.AtHome("show-tile-casts", new()
        {
            Prepare = app =>
            {
                var show = app.Cloud.Content.Shows[0];
                app.Cloud.Content.Shows =
                    [.. casts.Select(cast => show with { Actors = [.. Enumerable.Repeat(show.Actors[0], cast)], Seconds = 3599 })];
            },
        });
        app.OpenTheater().WaitUntil(() => DramaDataManager.Instance!.AllDramaBtns.TrueForAll(tile => tile.IsReady)).Shot("casts");

        var tiles = DramaDataManager.Instance!.AllDramaBtns.Select(tile => tile.Node).ToList();
        // Zip stops at the shorter list, so without this count a missing tile would go unnoticed.
        Assert.Equal(casts.Length, tiles.Count);
        foreach (var (tile, cast) in tiles.Zip(casts))
        {
            var discs = tile.Find("Actors")!.Children.Where(child => child.Active).ToList();
            var length = tile.Find("Length")!.Children.Min(part => part.ScreenRect.X);
            Assert.All(discs, disc => Assert.True(disc.ScreenRect.Right < length && disc.ScreenRect.X >= tile.ScreenRect.X, $"a disc of {cast}"));
            // Up to four actors get a disc each. A larger cast gets three and a count, so 5 actors
            // show "+2".
            var count = tile.Find("MoreActors")!;
            Assert.Equal(cast > 4 ? $"+{cast - 3}" : null, count.Active ? count.Find("Count")!.Get<Label>()!.Text : null);
            Assert.Equal(Math.Min(cast, 4), discs.Count);
        }
    }
}
