namespace Tamsork.App.Shell;

/// <summary>What quitting would cut short or lose, in the order in which the question names it.</summary>
public enum QuitReason
{
    Show,
    Sending,
    Playing,
    Driving,
    Recording,
    Review,
    Copying,
    Unsaved,
}

/// <summary>
/// Where features say what quitting now would cut short, so that the question before quitting names it. A feature adds a guard
/// for as long as it lives, or holds a reason for the length of a piece of work; the shell only reads them.
/// </summary>
public static class QuitGuards
{
    /// <summary>The robot does one thing at a time: of these, only the first that holds is named.</summary>
    private static readonly QuitReason[] RobotReasons = [QuitReason.Show, QuitReason.Sending, QuitReason.Playing, QuitReason.Driving];

    private static List<Guard> Guards => AppRun.Current.QuitGuards;

    /// <summary>Asked each time: the reason while it holds, null while it does not. Released with <paramref name="owner"/>.</summary>
    public static IDisposable Add(Component owner, Func<QuitReason?> reason) => owner.Own(Add(reason));

    /// <summary>Asked each time until the result is disposed.</summary>
    public static IDisposable Add(Func<QuitReason?> reason)
    {
        var guard = new Guard(reason);
        Guards.Add(guard);
        return guard;
    }

    /// <summary>For work that is no component, such as a routine: the reason holds until the result is disposed.</summary>
    public static IDisposable Hold(QuitReason reason) => Add(() => reason);

    /// <summary>What holds now, each reason once and in order; empty when quitting loses nothing.</summary>
    public static List<QuitReason> Reasons()
    {
        var holding = Guards.ToArray().Select(guard => guard.Reason()).OfType<QuitReason>().ToHashSet();
        holding.ExceptWith(RobotReasons.Where(holding.Contains).Skip(1));
        return [.. holding.Order()];
    }

    internal sealed class Guard(Func<QuitReason?> reason) : IDisposable
    {
        public Func<QuitReason?> Reason => reason;

        public void Dispose() => Guards.Remove(this);
    }
}
