namespace Tamsork.Simulation.Robots;

/// <summary>What can happen to a notification on its way to the app.</summary>
[Flags]
public enum Disturbance
{
    None = 0,
    Drop = 1,

    /// <summary>Arrives <see cref="RobotFaults.DelaySeconds"/> late; later ones overtake it.</summary>
    Delay = 2,

    /// <summary>Arrives in pieces of <see cref="RobotFaults.SplitSize"/> bytes.</summary>
    Split = 4,

    /// <summary>Waits a moment for the next notification and arrives joined to it.</summary>
    Merge = 8,

    /// <summary>One bit is flipped, so that the frame no longer verifies.</summary>
    Corrupt = 16,
}

/// <summary>The ways a test can make one robot misbehave. Occurrences count from 1, starting when the fault is set.</summary>
public sealed class RobotFaults
{
    private const double DefaultProgressSeconds = 0.25;

    private readonly List<Rule> _ignored = [];
    private readonly List<Rule> _linkLosses = [];
    private readonly List<Func<RobotCommand, Disturbance>> _disturbances = [];

    /// <summary>A connect request gets no callback at all, until the app gives it up.</summary>
    public bool NeverConnects { get; set; }

    /// <summary>The link stands, but the robot obeys nothing and sends nothing.</summary>
    public bool Silent { get; set; }

    /// <summary>A listing goes on naming files and never sends its end.</summary>
    public bool EndlessListing { get; set; }

    /// <summary>A create is answered with something other than "OK", and no piece is acknowledged.</summary>
    public bool RefusesFiles { get; set; }

    public bool FailsFirmwareUpdate { get; set; }

    public bool RefusesSleepHours { get; set; }

    public double DelaySeconds { get; set; } = 1.5;

    public int SplitSize { get; set; } = 5;

    /// <summary>The time between two progress reports while an action plays; a real robot may report far more rarely.</summary>
    public double ProgressSeconds { get; set; } = DefaultProgressSeconds;

    /// <summary>The command is recorded as received, but neither obeyed nor answered.</summary>
    public void Ignore(RobotCommand command, int from = 1, int times = int.MaxValue) => _ignored.Add(new Rule(command, from, times));

    /// <summary>The link breaks as the command arrives, before it is obeyed.</summary>
    public void LoseLinkAt(RobotCommand command, int occurrence = 1) => _linkLosses.Add(new Rule(command, occurrence, 1));

    /// <summary>Disturbs the notifications that carry <paramref name="command"/>, or all of them.</summary>
    public void Disturb(Disturbance how, RobotCommand? command = null, int from = 1, int times = int.MaxValue)
    {
        var rule = new Rule(command, from, times);
        _disturbances.Add(sent => rule.Count(sent) ? how : Disturbance.None);
    }

    /// <summary>Each kind in <paramref name="how"/> strikes each notification with that chance, the same way for the same seed.</summary>
    public void DisturbAtRandom(Disturbance how, int seed, double chance = 0.3)
    {
        var random = new Random(seed);
        foreach (var kind in Enum.GetValues<Disturbance>().Where(kind => (how & kind) != 0))
            _disturbances.Add(_ => random.NextDouble() < chance ? kind : Disturbance.None);
    }

    /// <summary>Makes the robot healthy again.</summary>
    public void Clear()
    {
        NeverConnects = Silent = EndlessListing = RefusesFiles = FailsFirmwareUpdate = RefusesSleepHours = false;
        ProgressSeconds = DefaultProgressSeconds;
        _ignored.Clear();
        _linkLosses.Clear();
        _disturbances.Clear();
    }

    internal bool LosesLinkAt(RobotCommand command) => CountAll(_linkLosses, command);

    internal bool Ignores(RobotCommand command) => CountAll(_ignored, command) || Silent;

    internal Disturbance DisturbanceOf(RobotCommand command) =>
        _disturbances.Aggregate(Silent ? Disturbance.Drop : Disturbance.None, (all, next) => all | next(command));

    /// <summary>Every rule must see every occurrence, so this does not stop at the first that applies.</summary>
    private static bool CountAll(List<Rule> rules, RobotCommand command) => rules.Count(rule => rule.Count(command)) > 0;

    private sealed class Rule(RobotCommand? command, int from, int times)
    {
        private int _seen;

        /// <summary>Counts an occurrence and tells whether the rule applies to it.</summary>
        public bool Count(RobotCommand occurred) => (command ?? occurred) == occurred && ++_seen >= from && _seen - from < times;
    }
}
