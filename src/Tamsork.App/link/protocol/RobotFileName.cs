using System.Globalization;
using System.Text;

namespace Tamsork.App.Link;

/// <summary>
/// The one check for a name that the cloud hands us and that becomes a file on the robot. The robot reads a path as a C
/// string and lists its files by name, so a name must stay in its folder, end nowhere but at its end, and be one that
/// the user can read back in a list and recognise: no control, format or separator characters (a right-to-left override
/// turns a name around on screen, a zero-width space hides in it), no blanks at either end, and no longer than a name
/// on the robot can sensibly be.
/// </summary>
public static class RobotFileName
{
    /// <summary>
    /// The app's own names and the robot's built-in ones stay under 30 characters; 64 leaves room for a storage id such as a
    /// UUID with a prefix, and keeps a path well within one frame and within any file system's longest name.
    /// </summary>
    public const int Longest = 64;

    /// <summary>Whether <paramref name="name"/>, without folder or extension, may become a file on the robot.</summary>
    public static bool IsPlain(string? name) =>
        name is { Length: > 0 and <= Longest }
        && name.Trim() == name
        && name.IndexOfAny(['/', '\\', '.']) < 0
        && IsReadable(name);

    /// <summary>A refused name as a log line can hold it: escaped where it could not be read, and cut short.</summary>
    public static string ForLog(string name)
    {
        const int LongestLogged = 80;
        var shown = name.Length > LongestLogged ? name[..LongestLogged] : name;
        var escaped = string.Concat(shown.Select(letter => char.IsControl(letter) || char.IsSurrogate(letter)
            || CharUnicodeInfo.GetUnicodeCategory(letter) is UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator
            ? $"\\u{(int)letter:X4}"
            : letter.ToString()));
        return name.Length > LongestLogged ? $"{escaped}… ({name.Length} characters)" : escaped;
    }

    private static bool IsReadable(string name)
    {
        var rune = default(Rune);
        for (var i = 0; i < name.Length; i += rune.Utf16SequenceLength)
        {
            // The replacement character is what a broken text turns into on its way here: it has lost what it said.
            if (!Rune.TryGetRuneAt(name, i, out rune) || rune == Rune.ReplacementChar || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control
                or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
                or UnicodeCategory.OtherNotAssigned or UnicodeCategory.PrivateUse)
                return false;
        }

        return true;
    }
}
