namespace Tamsork.Engine;

public static class Time
{
    public const float FixedStep = 0.02f;

    /// <summary>Seconds since the app started.</summary>
    public static double Now => Runtime.Clock.Now;

    /// <summary>The local date and time. Use this instead of the system's, so that tests can set it.</summary>
    public static DateTimeOffset Calendar => Runtime.Clock.Calendar;

    /// <summary>The length of the present frame in seconds.</summary>
    public static float Delta { get; internal set; }

    public static long FrameCount { get; internal set; }
}
