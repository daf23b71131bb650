/*
 * Draws a tab button in one of two states, told apart by opacity and by a bright outline. Build
 * makes the graphics and ends in the unchosen state, so the button has a defined look before its
 * owner calls SetChoose or SetNoChoose.
 */
namespace Tamsork.App.Programming;

/// <summary>The look of a tab button, which fills its node. The chosen tab is solid and has a bright rim.</summary>
public sealed class ChooseBtn(string icon, string key) : Component
{
    private const byte UnchosenAlpha = 150;

    private Image m_bgImg = null!;
    private Image m_iconImg = null!;
    private Image m_line = null!;
    private Label m_text = null!;
    private Node m_arrow = null!;

    public void SetChoose() => Show(byte.MaxValue, isChosen: true);

    public void SetNoChoose() => Show(UnchosenAlpha, isChosen: false);

    protected override void Build()
    {
        m_bgImg = Node.Box("Background", Theme.Line, Shape.Round);
        m_iconImg = Node.Icon(icon, 36).At(Anchor.Left, 28);
        m_text = Node.Words(key, Theme.Strong with { Size = 28 }, Anchor.Center).Fill(64, 0, Theme.SmallGap, 0);
        m_line = Node.Image("Line", new Shape(SKColors.Transparent, Shape.Round, Theme.Muted.Fade(0.4f), Theme.LineWidth));
        m_arrow = Node.Image("Arrow", new Shape(SKColors.Transparent, Shape.Round, Theme.Accent, Theme.BoldLineWidth)).Node;
        // Has to come last, because Show writes to all five fields set above.
        SetNoChoose();
    }

    private void Show(byte alpha, bool isChosen)
    {
        // Replaces the alpha and keeps the rest of each colour, so switching back and forth does
        // not add up.
        foreach (var graphic in (Graphic[])[m_bgImg, m_iconImg, m_line, m_text])
            graphic.Color = graphic.Color.WithAlpha(alpha);
        m_arrow.Active = isChosen;
    }
}
