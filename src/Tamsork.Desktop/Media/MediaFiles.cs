using System.Globalization;

namespace Tamsork.Desktop.Media;

internal static class MediaFiles
{
    /// <summary>A full path whose name ends in the clock's local time.</summary>
    public static string Stamped(string folder, string prefix, Clock clock, string extension)
    {
        var stamp = clock.Calendar.ToString("yyyy_MM_dd_HH_mm_ss_fff", CultureInfo.InvariantCulture);
        return Path.GetFullPath(Path.Combine(folder, $"{prefix}_{stamp}{extension}"));
    }

    /// <summary>The path itself, or the first numbered variant of it that no file has.</summary>
    public static string Unused(string path)
    {
        var candidate = path;
        for (var number = 2; File.Exists(candidate); number++)
            candidate = $"{Path.ChangeExtension(path, null)} ({number}){Path.GetExtension(path)}";
        return candidate;
    }
}
