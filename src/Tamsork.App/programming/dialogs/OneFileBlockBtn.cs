namespace Tamsork.App.Programming;

/// <summary>One program of the program browser.</summary>
public sealed class OneFileBlockBtn : Component
{
    private static readonly Shape NormalSprite = new(Theme.StageEdge.Fade(0.5f), Theme.LargeRadius, Theme.Line, Theme.LineWidth);
    private static readonly Shape SelectSprite = Theme.ChosenCard;

    private Label m_text = null!;
    private Toggle _toggle = null!;

    /// <param name="loadFileEvent">Gets <paramref name="fileName"/> each time the row becomes the selected one.</param>
    public void SetVal(ProgramKind kind, string fileName, string fileReName, ToggleGroup group, Action<string> loadFileEvent)
    {
        var background = Node.Add<Image>();
        Node.IconTile(kind.Icon, kind.Color, 80).At(Anchor.Left, Theme.Gap);
        _toggle = group.Join(Node, isOn => background.Sprite = isOn ? SelectSprite : NormalSprite);
        _toggle.ValueChanged += isOn =>
        {
            if (isOn)
                loadFileEvent(fileName);
        };
        ShowName(fileReName);
    }

    /// <summary>The whole name at full size: the longest that the name dialog takes fits on two lines of a row.</summary>
    public void ShowName(string displayName) => m_text.Text = displayName;

    public void Select() => _toggle.IsOn = true;

    protected override void Build() =>
        m_text = Node.Text("Name", "", Theme.Strong).Fill(128, 0, Theme.SmallGap, 0).With(label => label.ShrinksToFit = false);
}
