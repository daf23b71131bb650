/*
 * Runs a table of names through RobotFileName.IsPlain, which has to refuse what a reader cannot
 * make out and what the robot has no room for. The first text of a row plays no part in the
 * verdict and is the message when the case fails.
 */
namespace Tamsork.Tests.Link;

public sealed class RobotFileNameTests
{
    private static readonly string Emoji = "\U0001F600";

    /// <summary>
    /// Two bounds apply: 65 letters fail by count, while 41 syllables, far below that count, fail
    /// by bytes. Unicode classes the Hangul fillers as letters and the braille blank as a symbol,
    /// so a check for white space alone would let these invisible names pass.
    /// </summary>
    public static TheoryData<string, string, bool> Names => new()
    {
        { "plain", "Dance", true },
        { "digits only", "2048", true },
        { "a letter under its accent", "Cafe\u0301", true },
        { "64 ideographs", new string('長', 64), true },
        { "65 letters", new string('a', 65), false },
        // A reader sees 35 characters here, though they take 68 UTF-16 units.
        { "words and 33 emoji", "Go" + string.Concat(Enumerable.Repeat(Emoji, 33)), true },
        // Forty Hangul syllables are 160 bytes on the robot, one more would not fit the bound.
        { "40 syllables", new string('한', 40), true },
        { "41 syllables", new string('한', 41), false },
        { "one letter and 63 accents", "a" + new string('\u0301', 63), false },
        { "emoji alone", Emoji + Emoji, false },
        { "Hangul fillers", "\u3164\u3164\u3164\u3164", false },
        { "halfwidth and leading fillers", "\uFFA0\u115F\u1160", false },
        { "braille blanks", "\u2800\u2800\u2800\u2800", false },
        { "accents alone", "\u0301\u0301\u0301", false },
        { "a filler at the end", "Dance\u3164", false },
        { "a braille blank at the start", "\u2800Dance", false },
        { "a blank at the end", "Dance ", false },
        { "a blank inside", "Good morning", true },
        { "an emoji at the end", "Wave" + Emoji, true },
        { "a lone surrogate at the end", "Dance\uD83D", false },
        { "a joiner, even between emoji", "Team\U0001F468\u200D\U0001F469", false },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void ANameIsPlainWhenAReaderCanSeeAndTellItAndTheRobotCanStoreIt(string why, string name, bool isPlain) =>
        Assert.True(RobotFileName.IsPlain(name) == isPlain, why);
}
