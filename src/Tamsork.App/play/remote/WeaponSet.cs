namespace Tamsork.App.Play;

/// <param name="Name">The button's node.</param>
/// <param name="Key">The move's name.</param>
public sealed record WeaponMove(string Name, string Icon, string Key);

/// <summary>The moves of a weapon panel, and how they are laid out on the remote control and in the lesson about it.</summary>
public sealed record WeaponSet(IReadOnlyList<WeaponMove> Left, IReadOnlyList<WeaponMove> Right, float ButtonSize)
{
    public const float Width = 684;
    public const float Height = 790;

    private const float HandOffset = 230;
    private const float HeadingHeight = 60;

    private static readonly Shape Disc = new(Theme.Raised, Shape.Round, Theme.Line, ProgressRing.Thickness);

    /// <summary>A little larger than a hand's buttons, and clear of those beside it where a hand has three.</summary>
    private float SkillSize => ButtonSize + 16;

    public static WeaponSet Gun { get; } = new(
        [new("axe1", "axe", "Remote_Chop"), new("axe2", "axe-sweep", "Remote_Sweep")],
        [new("gun1", "target", "Remote_Shot"), new("gun2", "burst", "Remote_Burst")],
        ButtonSize: 224);

    public static WeaponSet Knife { get; } = new(Blade("L"), Blade("R"), ButtonSize: 184);

    /// <summary>Sizes <paramref name="panel"/> and puts the discs on it, as yet without behaviour.</summary>
    public (List<Node> Left, List<Node> Right, Node Skill) Draw(Node panel)
    {
        panel.Sized(Width, Height);
        var (left, right) = (DrawHand(panel, Left, "Remote_LeftHand", -HandOffset), DrawHand(panel, Right, "Remote_RightHand", HandOffset));
        var skill = panel.Box("ActionBtn", Theme.Progress, Shape.Round).At(Anchor.Bottom, 0, 0, SkillSize, SkillSize).Node;
        return (left, right, Face(skill, "bolt", "Remote_Skill", Theme.Ink));
    }

    private static WeaponMove[] Blade(string hand) =>
    [
        new(hand + "CI", "blade-stab", "Remote_Stab"),
        new(hand + "HUI", "blade-slash", "Remote_Slash"),
        new(hand + "CAN", "blade", "Remote_Chop"),
    ];

    private static Node Face(Node disc, string icon, string key, SKColor color)
    {
        disc.Icon(icon, disc.Width * 0.34f, color).At(Anchor.Center, 0, disc.Width * 0.09f);
        disc.Words(key, Theme.Strong.In(color) with { Size = 26 }, Anchor.Center).With(label => label.Wraps = false)
            .At(Anchor.Center, 0, -disc.Width * 0.215f, disc.Width * 0.66f, 40);
        return disc;
    }

    private List<Node> DrawHand(Node panel, IReadOnlyList<WeaponMove> moves, string headingKey, float x)
    {
        panel.Words(headingKey, Theme.Strong.In(Theme.Muted) with { Size = 28 }, Anchor.Center).At(Anchor.Top, x, 0, 260, HeadingHeight);
        var pitch = ButtonSize * 1.13f;
        return [.. moves.Select((move, row) =>
        {
            var disc = panel.Image(move.Name, Disc).At(Anchor.Top, x, HeadingHeight + Theme.SmallGap + row * pitch, ButtonSize, ButtonSize);
            return Face(disc.Node, move.Icon, move.Key, Theme.Text);
        })];
    }
}
