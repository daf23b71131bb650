using Tamsork.Driver.Abuse;

namespace Tamsork.Tests.Journeys;

public class AbuseJourneys
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Abuse(int seed)
    {
        using var app = Journey.AtHome($"abuse-{seed}");
        new Monkey(app, seed).Run(steps: 1200);
    }
}
