namespace Tamsork.Simulation.Cloud;

/// <summary>The injected faults, and which of them the next request meets.</summary>
internal sealed class FaultPlan
{
    private readonly List<Rule> _latestFirst = [];

    /// <param name="choose">Called under the plan's lock; null lets the request pass on to the older rules.</param>
    public void Add(string path, int times, Func<CloudRequest, CloudFault?> choose)
    {
        lock (_latestFirst)
            _latestFirst.Insert(0, new Rule(path, choose) { TimesLeft = times });
    }

    public void Clear()
    {
        lock (_latestFirst)
            _latestFirst.Clear();
    }

    public CloudFault? Next(CloudRequest request)
    {
        lock (_latestFirst)
        {
            foreach (var rule in _latestFirst)
            {
                if (rule.TimesLeft > 0 && request.IsUnder(rule.Path) && rule.Choose(request) is { } fault)
                {
                    rule.TimesLeft--;
                    return fault;
                }
            }

            return null;
        }
    }

    private sealed record Rule(string Path, Func<CloudRequest, CloudFault?> Choose)
    {
        public int TimesLeft { get; set; }
    }
}
