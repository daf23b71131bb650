namespace Tamsork.Engine;

/// <summary>One visible character of a label.</summary>
/// <param name="Index">Its place in the shown text.</param>
/// <param name="Box">In the label's coordinates, from just above its capitals to just below its descenders.</param>
public readonly record struct GlyphQuad(int Index, int Line, Rect Box, string? Link);

/// <summary>A text that wraps in its node and shrinks to fit it.</summary>
public class Label : Graphic, IMeasurable
{
    private const float SmallestScale = 0.6f;

    private StyledCharacter[]? _characters;
    private string _cjkLanguage = "";
    private TextLayout? _layout;
    private TextLayout? _own;
    private TextSizeGroup? _group;

    public string Text { get; set => Restyle(ref field, value ?? ""); } = "";

    public float FontSize { get; set => Restyle(ref field, value); } = 30;

    public FontWeight Weight { get; set => Restyle(ref field, value); } = FontWeight.Regular;

    public Anchor Alignment { get; set => Restyle(ref field, value); } = Anchor.Left;

    public bool Wraps { get; set => Restyle(ref field, value); } = true;

    /// <summary>When false the text keeps its size and may run out of the node.</summary>
    public bool ShrinksToFit { get; set => Restyle(ref field, value); } = true;

    /// <summary>Reads color, link and b tags. Off by default, so that a name from a user or the cloud shows as it is.</summary>
    public bool IsRichText { get; set => Restyle(ref field, value); }

    /// <summary>The width of the longest line if nothing wraps.</summary>
    public float PreferredWidth =>
        MathF.Ceiling(TextLayout.Break(Characters, 0, FontSize, wraps: false, out _).Max(line => line.Width) * FontSize);

    public float PreferredHeight =>
        TextLayout.Break(Characters, Node.Width, FontSize, Wraps, out _).Count * TextLayout.LineHeight * FontSize;

    /// <summary>Even the smallest size was too large, and the text ends in an ellipsis.</summary>
    public bool IsTruncated => Layout.IsTruncated;

    public bool HasMissingGlyphs => Characters.Any(character => character.Glyph.Id == 0);

    /// <summary>The characters that leave a mark, in text order. Blanks and line breaks have no quad.</summary>
    public IEnumerable<GlyphQuad> Quads =>
        from placed in Layout.Characters
        where !placed.Character.IsBlank
        let baseline = Node.Rect.Top - Layout.BaselineOf(placed.Box)
        let box = new Rect(Node.Rect.X + placed.Box.Left, baseline - 0.25f * Layout.FontSize, placed.Box.Width, 1.2f * Layout.FontSize)
        select new GlyphQuad(placed.Character.Index, placed.Line, box, placed.Character.Link);

    internal TextLayout Layout
    {
        get
        {
            var isNewSize = _own is null;
            var own = OwnLayout;
            if (_layout is not null)
                return _layout;

            _group = ShrinksToFit ? Node.GetInParents<TextSizeGroup>() : null;

            // A label that joins its row already shrunk makes the others, set before it, follow it.
            if (isNewSize && own.FontSize < FontSize)
                _group?.Changed();
            var size = _group?.SizeFor(this) ?? own.FontSize;
            if (size >= own.FontSize)
                return _layout = own;

            var frame = new TextFrame(Node.Size, size, Math.Min(size, FontSize * SmallestScale), Weight, Alignment, Wraps);
            return _layout = new TextLayout(Characters, frame);
        }
    }

    /// <summary>The size this label would shrink to on its own.</summary>
    internal float OwnFontSize => OwnLayout.FontSize;

    private TextLayout OwnLayout
    {
        get
        {
            var characters = Characters;
            var frame = new TextFrame(Node.Size, FontSize, ShrinksToFit ? FontSize * SmallestScale : 0, Weight, Alignment, Wraps);
            return _own ??= new TextLayout(characters, frame);
        }
    }

    private StyledCharacter[] Characters
    {
        get
        {
            if (_characters is null || _cjkLanguage != Fonts.CjkLanguage)
            {
                ForgetLayout();
                (_characters, _cjkLanguage) = (StyledText.Read(ShownText(Text), Weight, IsRichText), Fonts.CjkLanguage);
            }

            return _characters;
        }
    }

    /// <summary>The id of the link tag under a point of the window, if any.</summary>
    public string? LinkAt(Vector2 screenPoint)
    {
        var local = Node.ToLocal(screenPoint);
        var point = new SKPoint(local.X - Node.Rect.X, Node.Rect.Top - local.Y);
        return Layout.Characters.Find(placed => placed.Box.Contains(point)).Character.Link;
    }

    /// <summary>Lets a derived label show something other than its <see cref="Text"/>.</summary>
    protected virtual string ShownText(string text) => text;

    protected internal override void Draw(DrawContext context, SKRect box)
    {
        if (Text == "")
            return;

        if (Node.Get<MeshEffect>() is { Enabled: true } effect)
            effect.Draw(this, context, box);
        else
            Layout.Draw(context, Color);
    }

    protected internal override void OnResized() => ForgetLayout();

    protected override void OnDestroy() => ForgetLayout();

    private void Restyle<T>(ref T property, T value)
    {
        if (EqualityComparer<T>.Default.Equals(property, value))
            return;

        property = value;
        _characters = null;
        if (Node.FitsWidth is null && Node.FitsHeight is null)
            Node.Invalidate();
        else
            Node.InvalidateLayout();
    }

    internal void ForgetSharedSize()
    {
        if (_layout != _own)
            _layout?.Dispose();
        _layout = null;
        Node.Invalidate();
    }

    private void ForgetLayout()
    {
        if (_own is null && _layout is null)
            return;

        if (_layout != _own)
            _layout?.Dispose();
        _own?.Dispose();
        (_layout, _own) = (null, null);
        _group?.Changed();
    }
}
