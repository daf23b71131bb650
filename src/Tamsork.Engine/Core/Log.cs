namespace Tamsork.Engine;

/// <summary>The diagnostic log. Never give it a password, key or token.</summary>
public static class Log
{
    public static bool Enabled { get; set; } = true;

    /// <summary>Receives every line while the log is enabled, on whichever thread wrote it.</summary>
    public static event Action<string>? Written;

    /// <summary>Receives every exception that escaped a handler or a routine, whether or not the log is enabled.</summary>
    public static event Action<Exception>? Faulted;

    public static void Info(string line)
    {
        if (Enabled)
            Written?.Invoke(line);
    }

    public static void Warning(string line) => Info("warning: " + line);

    public static void Error(string line) => Info("error: " + line);

    /// <summary>Reports a defect. Expected failures (a full disk, a dead link) belong to <see cref="Error"/>.</summary>
    public static void Fault(Exception exception)
    {
        Error(exception.ToString());
        Faulted?.Invoke(exception);
    }

    /// <summary>Runs a callback so that a defect in it is reported and does not take its neighbours down.</summary>
    public static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Fault(exception);
        }
    }
}
