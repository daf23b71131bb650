/*
 * Checks how text is laid out in a running app by placing sample labels on a stage node and
 * reading the quads the layout gives them. A quad has a Box, the Line it falls on and an Index
 * into the label's text, so widths reveal kerning, heights reveal font size and grouping by Line
 * reveals the breaks. The first class checks one rule per test; the second puts its samples on one
 * stage, takes pictures and checks them there, borrowing the Pill and Lines helpers.
 * Fonts.CjkLanguage is static, so it is set before the labels that depend on it are made.
 */
using Tamsork.App.Kit;

namespace Tamsork.Tests.Journeys;

/// <summary>How words are set: shaped by their face, broken where a reader expects, and sized alike along a row.</summary>
public sealed class TypeJourneys : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the app is started before Runtime.Root is
    /// read for the stage. xUnit builds a new instance for each test case, which gives each case
    /// its own journey.
    /// </summary>
    private readonly Journey _app = Journey.Start("type-checks");
    private readonly Node _stage = Runtime.Root.Child("Type");

    public TypeJourneys() => _stage.Stage();

    public void Dispose()
    {
        // The language is static and would outlast this instance, so it goes back to zh-Hans for
        // whichever test runs next.
        Fonts.CjkLanguage = "zh-Hans";
        _app.Dispose();
    }

    [Theory]
    [InlineData("AV")]
    [InlineData("To")]
    [InlineData("Wa")]
    [InlineData("Ty")]
    public void AKernedPairSitsCloserThanItsLettersApart(string pair)
    {
        var together = Cells(pair);
        var (first, second) = (Cells(pair[..1]), Cells(pair[1..]));
        // Kerning shows in the first letter's box, which must be more than 1 narrower in the pair
        // than alone, while the second letter keeps its own width.
        Assert.True(together[0].Width < first[0].Width - 1, $"{pair}: {together[0].Width} against {first[0].Width}");
        Assert.Equal(second[0].Width, together[1].Width, 0.01f);
    }

    [Theory]
    [InlineData("en", "Tap the plus below to add your first block to it.", 640, Anchor.Center)]
    [InlineData("en", "Programs you save show up here.", 460, Anchor.Center)]
    [InlineData("de", "Halte den Knopf gedrückt, damit sich der Roboter verbeugt.", 700, Anchor.Center)]
    [InlineData("ja", "ロボットをつないでから、もう一度ためしてください。", 700, Anchor.Center)]
    [InlineData("ko", "로봇을 연결한 다음 다시 시도해 주세요.", 420, Anchor.Center)]
    [InlineData("en", "Hold the button and the robot keeps doing it.", 620, Anchor.Left)]
    public void NoLastLineIsLeftWithALoneWord(string language, string text, float width, Anchor alignment)
    {
        Fonts.CjkLanguage = language is "ja" or "ko" ? language : "zh-Hans";
        var label = _stage.Text("Sample", text, Theme.Body, alignment).Sized(width, 400);
        var lines = Lines(label);
        Assert.True(lines.Count > 1, string.Join(" | ", lines));
        // A line's width runs from its leftmost box edge to its rightmost. If the widest line
        // measures 500, the last one must exceed 200, which a short word left alone would not
        // reach.
        var widths = label.Quads.GroupBy(quad => quad.Line).Select(line => line.Max(quad => quad.Box.Right) - line.Min(quad => quad.Box.X)).ToList();
        Assert.True(widths[^1] > 0.4f * widths.Max(), string.Join(" | ", lines));
    }

    [Theory]
    [InlineData("ブロックをドラッグして、ロボットのうごきをつくろう。", 310, "ドラッグし|て")]
    [InlineData("ボタンをおしつづけると、ロボットがくりかえします。", 420, "ロボットがくりかえしま|す")]
    [InlineData("「コミュニティ」でみんなのプログラムをみよう。", 300, "")]
    [InlineData("空中モードを選んでください。床では地上モードにして、まわりを広く空けましょう。", 640, "モー|ド")]
    [InlineData("空中モードを選んでください。床では地上モードにして、まわりを広く空けましょう。", 610, "モー|ド")]
    public void JapaneseBreaksBetweenPhrasesAndNeverBeforeASmallKanaOrAClosingMark(string text, float width, string forbidden)
    {
        Fonts.CjkLanguage = "ja";
        var lines = Lines(_stage.Text("Sample", text, Theme.Body).Sized(width, 400));
        Assert.True(lines.Count > 1);
        var joined = string.Join("|", lines);
        // The bar in the forbidden text marks a line break: "モー|ド" fails when one line ends in モー
        // and the next starts with ド. An empty string skips this check.
        Assert.True(forbidden == "" || !joined.Contains(forbidden), joined);
        Assert.All(lines.Skip(1), line => Assert.DoesNotMatch("^[、。」』）ぁぃぅぇぉっゃゅょァィゥェォッャュョー]", line));
    }

    [Theory]
    [InlineData("ja", "コミュニティ", 190)]
    [InlineData("de", "Geschwindigkeit", 230)]
    public void AWordInAPillShrinksRatherThanBreaks(string language, string word, float width)
    {
        Fonts.CjkLanguage = language == "ja" ? "ja" : "zh-Hans";
        var pill = _stage.Pill("Pill", null).Wide(width);
        var label = pill.Node.Find("Text")!.Get<Label>()!;
        label.Text = word;
        _app.Frame();
        Assert.Equal([word], Lines(label));
        // An unshrunk box is 1.2 times the font size high, so a height more than 1 below that
        // proves the label was made smaller.
        Assert.True(label.Quads.First().Box.Height < 1.2f * Theme.Strong.Size - 1);
        Assert.False(label.IsTruncated);
    }

    [Fact]
    public void AWordTooLongForEvenTheSmallestSizeIsCutAtTheLargestSizeThatFits()
    {
        var label = _stage.Text("Sample", "Donaudampfschifffahrtsgesellschaft", Theme.Body).Sized(260, 200);
        Assert.True(Lines(label).Count > 1);
        // The box still has the full 1.2 times the Body size, so a word that has to be cut anyway
        // is not shrunk as well.
        Assert.Equal(1.2f * Theme.Body.Size, label.Quads.First().Box.Height, 0.01f);
    }

    [Fact]
    public void TheLabelsOfARowShrinkTogether()
    {
        var row = _stage.ButtonRow().Sized(700, Theme.ControlHeight);
        // The first pill gets a frame alone before the longer words arrive, so the row must also
        // resize a label it has already laid out.
        var words = new List<Label> { Pill(row, "Winken", 220) };
        _app.Frame();
        words.AddRange(new[] { "Verbeugen", "Verwandeln" }.Select(word => Pill(row, word, 220)));
        // Pills in a plain Row are sized independently, which gives the heights to compare the
        // grouped ones against.
        var loose = _stage.Row("Loose", 20).Sized(700, Theme.ControlHeight).At(Anchor.Bottom, 0, 100);
        var alone = new[] { "Winken", "Verbeugen", "Verwandeln" }.Select(word => Pill(loose, word)).ToList();
        _app.Frame();

        Assert.Single(words.Select(Height).Distinct());
        Assert.True(Height(words[1]) < Height(alone[0]), "the long words had to shrink");
        Assert.True(Height(alone[0]) > Height(alone[2]), "without the group, each label keeps its own size");

        // Rounding to two decimals keeps tiny float differences from counting as distinct heights.
        static float Height(Label label) => MathF.Round(label.Quads.First().Box.Height, 2);
    }

    /// <param name="width">Zero shares the row's width.</param>
    internal static Label Pill(Node row, string word, float width = 0)
    {
        var pill = width > 0 ? row.Pill(word, null).Wide(width) : row.Pill(word, null).Flex();
        var label = pill.Node.Find("Text")!.Get<Label>()!;
        label.Text = word;
        return label;
    }

    /// <summary>
    /// Size 200 magnifies the kerning well past the tolerance of 1 used by the caller. The boxes
    /// are copied into a list before the label is destroyed, as Select alone would read them too
    /// late.
    /// </summary>
    private List<Rect> Cells(string text)
    {
        var label = _stage.Text("Cells", text, Theme.Display with { Size = 200 }).Sized(1600, 300);
        var cells = label.Quads.Select(quad => quad.Box).ToList();
        label.Node.Destroy();
        return cells;
    }

    /// <summary>
    /// Rebuilds each line from the characters its quads point at: for "abc" with indexes 0 and 1 on
    /// one line and 2 on the next, the result is "ab", "c". A character without a quad is missing
    /// from the result.
    /// </summary>
    internal static List<string> Lines(Label label) =>
        [.. label.Quads.GroupBy(quad => quad.Line).Select(line => string.Concat(line.Select(quad => label.Text[quad.Index])))];
}

/// <summary>
/// Latin, German, Japanese and Korean samples side by side, as a reader sees them; each must show what it is there to show, so a
/// change to the setting of type fails here and not only in the picture.
/// </summary>
public sealed class TypeJourney
{
    [Fact]
    public void TheTypeSamplesAreKernedBrokenAndSizedAsAReaderExpects()
    {
        using var app = Journey.Start("type");
        var stage = Runtime.Root.Child("Type");
        stage.Stage();
        var latin = stage.Text("Latin", "AVATAR To Wave, Yoyo, Tv: kerned pairs", Theme.Display).At(Anchor.TopLeft, 80, 60, 1700, 90);
        var english = stage.Text("English", "Tap the plus below to add your first block to it.", Theme.Heading, Anchor.Center)
            .At(Anchor.TopLeft, 80, 190, 620, 110);
        var german = stage.ButtonRow().At(Anchor.TopLeft, 80, 340, 560, Theme.ControlHeight + Theme.SmallGap);
        var pills = new[] { "Winken", "Verbeugen", "Verwandeln" }.Select(word => TypeJourneys.Pill(german, word)).ToList();
        stage.Text("German", "Halte den Knopf gedrückt, damit sich der Roboter verbeugt.", Theme.Body, Anchor.Center)
            .At(Anchor.TopLeft, 80, 480, 640, 90);
        // Taken before the single-letter samples below are added, so they stay out of the picture.
        app.Shot("latin-german");
        foreach (var pair in new[] { "AV", "To", "Wa", "Tv" })
        {
            var alone = stage.Text("Alone", pair[..1], Theme.Display).Sized(400, 200);
            app.Frame();
            // IndexOf finds the pair's first letter, 7 for "To". A pair missing from the sample
            // would give -1, and Single would throw.
            var kerned = latin.Quads.Single(quad => quad.Index == latin.Text.IndexOf(pair, StringComparison.Ordinal)).Box.Width;
            Assert.True(kerned < alone.Quads.Single().Box.Width - 1, $"{pair}: {kerned} against {alone.Quads.Single().Box.Width}");
            alone.Node.Destroy();
        }

        var widths = english.Quads.GroupBy(quad => quad.Line).Select(line => line.Max(quad => quad.Box.Right) - line.Min(quad => quad.Box.X)).ToList();
        Assert.True(widths.Count > 1 && widths[^1] > 0.4f * widths.Max(), string.Join(" | ", TypeJourneys.Lines(english)));
        Assert.Single(pills.Select(pill => MathF.Round(pill.Quads.First().Box.Height, 2)).Distinct());

        Fonts.CjkLanguage = "ja";
        var japanese = stage.Text("Japanese", "ブロックをドラッグして、ロボットのうごきをつくろう。", Theme.Body, Anchor.Center)
            .At(Anchor.TopLeft, 900, 190, 440, 130);
        var pill = TypeJourneys.Pill(stage.ButtonRow().At(Anchor.TopLeft, 900, 340, 190, Theme.ControlHeight + Theme.SmallGap), "コミュニティ");
        app.Shot("japanese");
        Assert.True(TypeJourneys.Lines(japanese).Count > 1);
        Assert.All(TypeJourneys.Lines(japanese).Skip(1), line => Assert.DoesNotMatch("^[、。」』）ぁぃぅぇぉっゃゅょァィゥェォッャュョー]", line));
        Assert.Equal(["コミュニティ"], TypeJourneys.Lines(pill));
        Assert.False(pill.IsTruncated);

        Fonts.CjkLanguage = "ko";
        var korean = stage.Text("Korean", "로봇을 연결한 다음 다시 시도해 주세요.", Theme.Body, Anchor.Center).At(Anchor.TopLeft, 900, 480, 420, 90);
        app.Shot("korean");
        // The highest index on each line is its last drawn character. The one after it must be a
        // space on every line but the last, which proves that Korean breaks between words and not
        // inside them.
        var ends = korean.Quads.GroupBy(quad => quad.Line).Select(line => line.Max(quad => quad.Index)).ToList();
        Assert.True(ends.Count > 1);
        Assert.All(ends[..^1], end => Assert.Equal(' ', korean.Text[end + 1]));
        Fonts.CjkLanguage = "zh-Hans";
    }
}
