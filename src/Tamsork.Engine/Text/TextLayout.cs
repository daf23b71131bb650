namespace Tamsork.Engine;

/// <param name="Box">The character's cell on its line, from the label's top left, y down.</param>
internal readonly record struct PlacedCharacter(StyledCharacter Character, SKRect Box, int Line);

/// <param name="SmallestSize">The text shrinks down to this before it is cut short; 0 lets it run out of the box instead.</param>
internal readonly record struct TextFrame(Vector2 Box, float FontSize, float SmallestSize, FontWeight Weight, Anchor Alignment, bool Wraps);

/// <summary>A text set in a box: wrapped, shrunk until it fits, and cut with an ellipsis if even that fails.</summary>
internal sealed class TextLayout : IDisposable
{
    public const float LineHeight = 1.36f;

    /// <summary>From the top of a line; it puts the middle of a capital letter in the middle of the line.</summary>
    private const float Baseline = LineHeight / 2 + 0.364f;

    /// <summary>A box may cut this much, in font sizes, of the empty space above the first and below the last line.</summary>
    private const float SpareLeading = 0.3f;

    /// <summary>Longer texts read as paragraphs, whose ragged edge is expected.</summary>
    private const int MostBalancedLines = 4;

    private readonly TextFrame _frame;
    private List<(SKTextBlob Blob, SKColor? Color)>? _runs;

    public TextLayout(StyledCharacter[] text, TextFrame frame)
    {
        _frame = frame;
        FontSize = frame.FontSize;
        var lines = Break(text, frame.Box.X, FontSize, frame.Wraps, out var splitsWord);
        while (frame.SmallestSize > 0 && FontSize - 1 >= frame.SmallestSize && (splitsWord || !Fits(lines)))
            lines = Break(text, frame.Box.X, --FontSize, frame.Wraps, out splitsWord);

        // Shrinking is for keeping words whole: where even the smallest size cuts one, the largest size that fits reads better.
        if (splitsWord && frame.SmallestSize > 0 && Fits(lines))
            lines = Regrow(text, lines);

        IsTruncated = frame.SmallestSize > 0 && text.Length > 0 && !Fits(lines);
        if (IsTruncated)
            (text, lines) = Truncate(text, lines);
        else if (frame.Wraps && lines.Count is > 1 and <= MostBalancedLines
            && (frame.Alignment.Point.X == 0.5f || LineBreaker.HoldsOneWord(text, lines[^1])))
            lines = Balance(text, lines, splitsWord);
        Place(text, lines);
    }

    public float FontSize { get; private set; }

    public bool IsTruncated { get; }

    public List<PlacedCharacter> Characters { get; } = [];

    /// <summary>The cell, without width, that a character after the last one would start in.</summary>
    public SKRect End { get; private set; }

    private int MostLines => Math.Max(1, (int)((_frame.Box.Y / FontSize + SpareLeading) / LineHeight));

    public static List<TextLine> Break(StyledCharacter[] text, float width, float fontSize, bool wraps, out bool splitsWord) =>
        LineBreaker.Break(text, wraps ? (width + 0.5f) / fontSize : float.MaxValue, out splitsWord);

    public void Draw(DrawContext context, SKColor color)
    {
        foreach (var run in _runs ??= BuildRuns())
            context.Canvas.DrawText(run.Blob, 0, 0, context.Fill(run.Color?.WithAlpha(color.Alpha) ?? color));
    }

    public float BaselineOf(SKRect cell) => cell.Top + Baseline * FontSize;

    public void Dispose() => _runs?.ForEach(run => run.Blob.Dispose());

    private bool Fits(List<TextLine> lines) =>
        lines.Count <= MostLines && lines.TrueForAll(line => line.Width * FontSize <= _frame.Box.X + 0.6f);

    private List<TextLine> Regrow(StyledCharacter[] text, List<TextLine> lines)
    {
        var smallest = FontSize;
        for (FontSize = _frame.FontSize; FontSize > smallest; FontSize--)
        {
            var larger = Break(text, _frame.Box.X, FontSize, _frame.Wraps, out _);
            if (Fits(larger))
                return larger;
        }

        return lines;
    }

    /// <summary>
    /// Sets the same lines in the narrowest width that still needs no more of them, so that a centred text is evenly
    /// shaped and no text leaves a word alone on its last line.
    /// </summary>
    private static List<TextLine> Balance(StyledCharacter[] text, List<TextLine> lines, bool splitsWord)
    {
        var (narrow, wide) = (lines.Sum(line => line.Width) / lines.Count, lines.Max(line => line.Width));
        var best = lines;
        for (var step = 0; step < 12 && wide - narrow > 0.01f; step++)
        {
            var width = (narrow + wide) / 2;
            var tried = LineBreaker.Break(text, width, out var splits);
            if (tried.Count <= lines.Count && (splitsWord || !splits))
                (best, wide) = (tried, width);
            else
                narrow = width;
        }

        return best;
    }

    private (StyledCharacter[], List<TextLine>) Truncate(StyledCharacter[] text, List<TextLine> lines)
    {
        var room = _frame.Box.X / FontSize;
        var tooWide = lines.FindIndex(line => line.Width > room + 0.6f / FontSize);
        var kept = lines.GetRange(0, Math.Min(MostLines, tooWide < 0 ? lines.Count : tooWide + 1));
        var (start, end, _) = kept[^1];
        var glyph = Fonts.Find('…', _frame.Weight);
        var dots = text[Math.Max(end - 1, 0)] with { Value = '…', Glyph = glyph, Shapes = new[] { new ShapedGlyph(glyph.Id, 0, 0) } };
        while (end > start && (text[end - 1].IsBlank || LineBreaker.Line(text, start, end).Width + dots.Glyph.Advance > room))
            end--;

        StyledCharacter[] shortened = [.. text.AsSpan(0, end), dots];
        kept[^1] = LineBreaker.Line(shortened, start, end + 1);
        return (shortened, kept);
    }

    private void Place(StyledCharacter[] text, List<TextLine> lines)
    {
        var (height, anchor) = (LineHeight * FontSize, _frame.Alignment.Point);
        var top = (_frame.Box.Y - lines.Count * height) * (1 - anchor.Y);
        for (var number = 0; number < lines.Count; number++, top += height)
        {
            var x = (_frame.Box.X - lines[number].Width * FontSize) * anchor.X;
            foreach (var character in text.AsSpan(lines[number].Start..lines[number].End))
            {
                var advance = character.Value == '\n' ? 0 : character.Glyph.Advance * FontSize;
                Characters.Add(new PlacedCharacter(character, SKRect.Create(x, top, advance, height), number));
                x += advance;
            }

            End = SKRect.Create(x, top, 0, height);
        }
    }

    private List<(SKTextBlob, SKColor?)> BuildRuns()
    {
        var runs = new List<(SKTextBlob, SKColor?)>();
        using var builder = new SKTextBlobBuilder();
        foreach (var sameColor in Characters.Where(each => !each.Character.IsBlank).GroupBy(each => each.Character.Color))
        {
            foreach (var sameFace in sameColor.GroupBy(each => each.Character.Glyph.Face))
            {
                var (ids, points) = (new List<ushort>(), new List<SKPoint>());
                foreach (var each in sameFace)
                {
                    var (pen, baseline) = (each.Box.Left, BaselineOf(each.Box));
                    foreach (var shape in each.Character.Shapes.Span)
                    {
                        ids.Add(shape.Id);
                        points.Add(new SKPoint(pen + shape.X * FontSize, baseline + shape.Y * FontSize));
                    }
                }

                builder.AddPositionedRun([.. ids], Fonts.Font(sameFace.Key, FontSize), [.. points]);
            }

            runs.Add((builder.Build()!, sameColor.Key));
        }

        return runs;
    }
}
