using System.Globalization;
using System.Text;

namespace Tamsork.App.Programming;

public static class FileHelper
{
    /// <summary>The file key of a program saved at this local time.</summary>
    public static string GetFileName(DateTimeOffset moment) => moment.ToString("yyyy_MM_dd_HH_mm_ss", CultureInfo.InvariantCulture);

    /// <summary>Writes UTF-8 without a byte-order mark. False when it failed; the old file is then untouched.</summary>
    public static bool SaveFile(string filePath, string data) => AtomicFile.TryWrite(filePath, Encoding.UTF8.GetBytes(data));

    /// <summary>Creates the folder when it is missing and lists its matching files by name; none when it cannot be read.</summary>
    public static List<string> GetDirectoryFiles(string directoryPath, string fileSuffix)
    {
        try
        {
            Directory.CreateDirectory(directoryPath);
            return [.. Directory.GetFiles(directoryPath, fileSuffix).Order(StringComparer.Ordinal)];
        }
        catch (Exception failure) when (AtomicFile.IsFileFailure(failure))
        {
            Log.Error($"Cannot list {directoryPath}: {failure.Message}");
            return [];
        }
    }
}
