namespace Tamsork.Simulation.Cloud;

/// <summary>Each path has dice of its own, so a seed repeats however the requests to different paths overtake one another.</summary>
internal sealed class FaultDice(int seed, double chance, IReadOnlyList<CloudFault> faults)
{
    private readonly Dictionary<string, Random> _diceByPath = [];

    public CloudFault? Roll(CloudRequest request)
    {
        if (!_diceByPath.TryGetValue(request.Path, out var dice))
        {
            // A string's own hash code differs from one process to the next.
            var pathSeed = request.Path.Aggregate(seed, (hash, letter) => unchecked((hash * 31) + letter));
            _diceByPath[request.Path] = dice = new Random(pathSeed);
        }

        return dice.NextDouble() < chance ? faults[dice.Next(faults.Count)] : null;
    }
}
