using System.Globalization;

namespace Tamsork.App.Kit;

public static class ClockText
{
    /// <summary>Whole minutes and seconds, rounded down: "01:15", and "62:05" beyond the hour.</summary>
    public static string Of(double seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)seconds / 60:00}:{(int)seconds % 60:00}");
}
