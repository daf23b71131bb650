/*
 * Walks the whole app, first run and then a full round of it, once for each interface language and
 * window size listed, so a screen that fails to open under one setting fails its own case.
 */
using Tamsork.Driver.Tour;

namespace Tamsork.Tests.Journeys;

public class TourJourneys
{
    [Theory]
    [InlineData("Chinese")]
    [InlineData("English")]
    [InlineData("ChineseTraditional")]
    [InlineData("Japanese")]
    [InlineData("Korean")]
    [InlineData("French")]
    [InlineData("German")]
    [InlineData("Spanish")]
    [InlineData("Italian")]
    public void EveryScreenAndDialogOpensWithAllItsTextsIn(string language) => Walk($"tour-{language}", new() { Language = language });

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void EveryScreenAndDialogOpensAtOtherWindowSizes(int width, int height) => Walk($"tour-{width}x{height}", new() { Width = width, Height = height });

    /// <summary>
    /// The name carries the varied setting, as in tour-1024x768, which keeps the cases apart.
    /// </summary>
    private static void Walk(string name, JourneyOptions options)
    {
        using var app = Journey.Start(name, options);
        WholeApp.FirstRun(app);
        WholeApp.Round(app);
    }
}
