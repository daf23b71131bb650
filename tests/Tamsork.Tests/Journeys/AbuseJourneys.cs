/*
 * Runs Monkey against the app for 1200 steps per seed, four seeds in all, with ffmpeg present for
 * the first.
 */
using Tamsork.Driver.Abuse;

namespace Tamsork.Tests.Journeys;

public class AbuseJourneys
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void Abuse(int seed, bool hasFfmpeg)
    {
        using var app = Journey.AtHome($"abuse-{seed}", new() { HasFfmpeg = hasFfmpeg });
        new Monkey(app, seed).Run(steps: 1200);
    }
}
