namespace Tamsork.App.Play;

/// <summary>One thing to learn: a drawing of what to do, what the robot then does, and the words for both.</summary>
/// <param name="Name">Names its drawing in assets/art/remote and its two texts.</param>
public sealed record Lesson(string Name, Stance Result)
{
    public static Lesson Drive => new("Drive", Stance.Walking);

    public static Lesson Action => new("Action", Stance.Waving);

    public static Lesson Tap => new("Tap", Stance.Chop);

    public static Lesson Hold => new("Hold", Stance.Shot);

    public static Lesson Both => new("Both", Stance.ChopAndShot);

    public static Lesson Mouse => new("Mouse", Stance.ChopAndShot);

    public static Lesson Skill => new("Skill", Stance.GunSkill);

    public static Lesson Switch => new("Switch", Stance.Bladed);

    public static Lesson Stand => new("Stand", Stance.OnStand);

    public static Lesson Mode => new("Mode", Stance.OnStand);

    public static Lesson Gun => new("Gun", Stance.Armed);

    public static Lesson Blades => new("Blades", Stance.Bladed);

    public static Shape Plate { get; } = new(Theme.StageEdge, Theme.Radius);

    public string Drawing => "remote/" + Name.ToLowerInvariant();

    public string TitleKey => $"Lesson_{Name}";

    public string TextKey => $"Lesson_{Name}Text";

    /// <summary>The drawing and the robot side by side on a dark plate.</summary>
    public Node Illustrate(Node parent)
    {
        var plate = parent.Image("Illustration", Plate).Node;
        plate.Art(Drawing).Span(0.04f, 0.08f, 0.47f, 0.92f);
        plate.Child("Robot").Span(0.48f, 0.01f, 1, 0.99f).Add(new RobotFigure(Result));
        return plate;
    }
}
