using System.Globalization;
using System.Text;

namespace Tamsork.App.Link;

/// <summary>
/// The one check for a name that the cloud hands us and that becomes a file on the robot. The robot reads a path as a C
/// string and lists its files by name, so a name must stay in its folder, end nowhere but at its end, and be one that
/// the user can read back in a list and recognise: no control, format or separator characters (a right-to-left override
/// turns a name around on screen, a zero-width space hides in it), no blanks at either end, at least one letter or digit
/// that shows (a filler, a blank pattern or a run of accents alone leaves an empty tile), and no longer than a name on the
/// robot can sensibly be.
/// </summary>
public static class RobotFileName
{
    /// <summary>
    /// The app's own names and the robot's built-in ones stay under 30 characters; 64 leaves room for a storage id such as a
    /// UUID with a prefix. Counted as a reader counts them: an emoji, or a letter with its accents, is one.
    /// </summary>
    public const int Longest = 64;

    /// <summary>
    /// The bound in the robot's own encoding, where a character takes one to four bytes. With its folder and ".sh" the path
    /// stays well within the 253 bytes that an old robot's frame carries, and the file's name within a file system's 255
    /// bytes even where the robot stores it as UTF-8, which takes at most half as much again.
    /// </summary>
    public const int LongestBytes = 160;

    /// <summary>Letters that are there to show nothing; the braille blank is a symbol, not a letter, and so is caught anyway.</summary>
    private static readonly int[] Fillers = [0x115F, 0x1160, 0x3164, 0xFFA0, 0x2800];

    /// <summary>Whether <paramref name="name"/>, without folder or extension, may become a file on the robot.</summary>
    public static bool IsPlain(string? name) =>
        name is { Length: > 0 }
        && name.IndexOfAny(['/', '\\', '.']) < 0
        && CanBeShown(name)
        && !IsBlank(Rune.GetRuneAt(name, 0)) && !IsBlank(LastRune(name))
        && new StringInfo(name).LengthInTextElements <= Longest
        && RobotText.Gb18030.GetByteCount(name) <= LongestBytes;

    /// <summary>
    /// Whether a label that shows <paramref name="name"/> shows something that can be read: a name too long for the robot,
    /// or in a folder, may still be, but one that is blank or turns itself around is not.
    /// </summary>
    public static bool CanBeShown(string? name) =>
        name is { Length: > 0 } && IsReadable(name) && name.EnumerateRunes().Any(rune => Rune.IsLetterOrDigit(rune) && !IsBlank(rune));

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

    private static bool IsBlank(Rune rune) => Rune.IsWhiteSpace(rune) || Array.IndexOf(Fillers, rune.Value) >= 0;

    private static Rune LastRune(string name) =>
        Rune.TryGetRuneAt(name, name.Length - 1, out var rune) ? rune : Rune.GetRuneAt(name, name.Length - 2);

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
