namespace Tamsork.App.Play;

/// <summary>
/// The look of an action in every list: its name, tags below it and marks in the corner. While it plays, a progress fill runs
/// behind the name and a stop mark takes the place of the tags and marks, so that the user still sees what is playing. It is a
/// button; give it a cell of about <see cref="Cell"/>.
/// </summary>
public sealed class ActionCard : Button
{
    public static readonly Vector2 Cell = new(400, 188);

    private const float Inset = 32;
    private const float FootHeight = 44;
    private const float FootBottom = 30;
    private const float NameBottom = FootBottom + FootHeight + 10;
    private const float BadgeRoom = 168;
    private const float CornerButtonSize = 72;

    private static readonly Shape Resting = new(Theme.Surface, Theme.Radius, Theme.Line, Theme.LineWidth);
    private static readonly Shape Playing = new(Theme.Surface, Theme.Radius, Theme.Progress, Theme.BoldLineWidth);

    private Node _face = null!;
    private Node _tags = null!;
    private Node? _marks;
    private Image? ImageIcon;
    private Node? StopImage;

    public Label ActionNameText { get; private set; } = null!;

    /// <summary>From 0 to 1.</summary>
    public float Progress => ImageIcon?.FillAmount ?? 0;

    public bool ShowsStop => StopImage is not null;

    public static void ModeTag(Node row, ActionMode mode)
    {
        if (mode == ActionMode.Ground)
            row.Tag("ActionCenter_007", Theme.JointBlock);
        else if (mode == ActionMode.Volley)
            row.Tag("ActionCenter_006", Theme.ActionBlock);
    }

    public Node AddTag(string key, SKColor color) => _tags.Tag(key, color);

    /// <summary>A bright tag in the top corner, which the name makes room for.</summary>
    public Node AddBadge(string key)
    {
        ActionNameText.Fill(Inset, Theme.SmallGap, BadgeRoom, NameBottom);
        return _face.Tag(key, Theme.Progress, Theme.Ink).At(Anchor.TopRight, Theme.SmallGap, Theme.SmallGap);
    }

    /// <summary>The tag of a program that the user made.</summary>
    public Node AddCustomTag() => AddTag("ActionCenter_Custom", Theme.LoopBlock);

    public void AddModeTag(ActionMode mode) => ModeTag(_tags, mode);

    public void AddMark(string name, string icon)
    {
        _marks ??= _face.Row("Marks", Theme.SmallGap, Anchor.Right).DockBottom(FootHeight, FootBottom, Inset, Inset);
        _marks.Icon(icon, FootHeight, Theme.Muted).Node.Name = name;
    }

    /// <summary>A round button in the marks' corner. It stays while the card plays.</summary>
    public Button AddCornerButton(string name, string icon, Tone tone = Tone.Plain) =>
        Node.RoundButton(name, icon, tone, CornerButtonSize).At(Anchor.BottomRight, Theme.SmallGap, Theme.SmallGap);

    /// <summary>A round mark where a corner button would be, to say that the button's work is done.</summary>
    public Node AddCornerMark(string name, string icon) =>
        Node.Box(name, Theme.Accent, Shape.Round).At(Anchor.BottomRight, Theme.SmallGap, Theme.SmallGap, CornerButtonSize, CornerButtonSize)
            .Node.With(disc => disc.Icon(icon, color: Theme.Ink));

    // The playing look is made on demand: a list holds hundreds of cards, and one plays.
    public void ShowProgress(float fraction)
    {
        if (ImageIcon is null)
        {
            ImageIcon = Node.Box("ProgressPlane", Theme.Progress.Fade(0.18f), Theme.Radius);
            (ImageIcon.FillMethod, ImageIcon.Node.SiblingIndex, Background.Sprite) = (FillMethod.LeftToRight, 0, Playing);
        }

        ImageIcon.FillAmount = fraction;
    }

    public void ShowStop()
    {
        ShowFoot(false);
        StopImage ??= _face.Box("StopImage", Theme.Progress, Shape.Round)
            .At(Anchor.BottomLeft, Inset - Theme.SmallGap / 2, Theme.SmallGap, CornerButtonSize, CornerButtonSize).Node
            .With(disc => disc.Icon("stop", color: Theme.Ink));
    }

    public void ShowNormal()
    {
        ImageIcon?.Node.Destroy();
        StopImage?.Destroy();
        (ImageIcon, StopImage, Background.Sprite) = (null, null, Resting);
        ShowFoot(true);
    }

    private void ShowFoot(bool isShown)
    {
        _tags.Active = isShown;
        _marks?.Active = isShown;
    }

    protected override void Build()
    {
        Node.Sized(Cell.X, Cell.Y).Add<Image>().Sprite = Resting;
        _face = Node.Child("Face");
        ActionNameText = _face.Text("ActionNameText", "", Theme.Heading).Fill(Inset, Theme.SmallGap, Inset, NameBottom);
        _tags = _face.Row("Tags", 12).DockBottom(FootHeight, FootBottom, Inset, Inset);
    }
}
