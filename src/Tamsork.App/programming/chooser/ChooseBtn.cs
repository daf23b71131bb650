namespace Tamsork.App.Programming;

/// <summary>The look of a tab button, which fills its node. The chosen tab is solid and points at its panel.</summary>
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
        m_bgImg = Node.Box("Background", Theme.Raised, Theme.Radius);
        m_iconImg = Node.Icon(icon, 36).At(Anchor.Left, 20);
        m_text = Node.Words(key, Theme.Strong with { Size = 28 }, Anchor.Center).Fill(64, 0, Theme.SmallGap, 0);
        m_line = Node.Box("Line", Theme.Line, Shape.Round).DockBottom(4, 0, Theme.Radius, Theme.Radius);
        m_arrow = Node.Icon("down", 28, Theme.Accent).At(Anchor.Bottom, 0, -24).Node;
        SetNoChoose();
    }

    private void Show(byte alpha, bool isChosen)
    {
        foreach (var graphic in (Graphic[])[m_bgImg, m_iconImg, m_line, m_text])
            graphic.Color = graphic.Color.WithAlpha(alpha);
        m_arrow.Active = isChosen;
    }
}
