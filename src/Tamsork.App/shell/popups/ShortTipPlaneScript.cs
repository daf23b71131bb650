namespace Tamsork.App.Shell;

/// <summary>
/// A toast: it sizes itself to its text, lets fingers through, and goes by itself. It sits low in the middle, and moves from
/// there, as little as it can, so as to cover no control a finger can reach (such as the one that raised it),
/// no text one can read, no other toast and, where it can, no card. Where every place covers something, it takes the one
/// that covers least.
/// </summary>
public sealed class ShortTipPlaneScript : Component
{
    private const double Lifetime = 2.2;

    /// <summary>
    /// How often it checks that no text has come to lie under it, as when a dialog opens or closes after it. Controls it
    /// checks for in every frame, as the dialog that raised it often closes just after, uncovering the screen's buttons.
    /// </summary>
    private const double LookInterval = 0.1;

    /// <summary>The spacing of the places it tries, up and down and to the sides: fine upright, where rows are narrow.</summary>
    private const float StepAlong = 12;

    private const float StepAcross = 48;
    private const int textSizeEmptyWidth = 80;
    private const int textSizeEmptyHeight = 32;
    private const int textSizeMinWidth = 160;
    private const int textSizeMaxWidth = 1100;
    private const int textSizeMinHeight = 82;
    private const int textSizeMaxHeight = 400;

    private const float HomeHeight = 180;

    /// <summary>Where something must be covered, a card is better covered than a text, and a text than a control or a toast.</summary>
    private const float ControlWeight = 3;

    private const float SurfaceWeight = 0.25f;

    private Node ViewRect = null!;
    private Label ContentText = null!;
    private double _lookedAt;

    /// <summary>
    /// The last place found covers no control or text; where every place covers one, looking in each frame is wasted.
    /// </summary>
    private bool _isClear;

    /// <summary>The dialog that this toast is about, with which it closes; null for one about the screen.</summary>
    private Node? _about;

    public void Open(string _contentOrKey, bool IsKey, Node? about = null)
    {
        ContentText.Text = IsKey ? LanguageManger.GetLocalText(_contentOrKey) : _contentOrKey;
        _about = about;
    }

    protected override void Build()
    {
        var pill = new Shape(Theme.Raised, textSizeMinHeight / 2f, Theme.Line, Theme.LineWidth);
        ViewRect = Node.Image("ViewRect", pill).At(Anchor.Bottom, 0, HomeHeight, textSizeMinWidth, textSizeMinHeight).Node;
        ContentText = ViewRect.Text("ContentText", "", Theme.Body, Anchor.Center)
            .Fill(textSizeEmptyWidth / 2, 0, textSizeEmptyWidth / 2, 0);
    }

    protected override void Start()
    {
        SetTextViewSize(ContentText);
        Place();
        _lookedAt = Time.Now;
        this.Tween(Theme.FadeSeconds, progress => Node.Alpha = progress);
        After(Lifetime, Node.Destroy);
    }

    private void SetTextViewSize(Label targetText)
    {
        ViewRect.Width = Math.Clamp(targetText.PreferredWidth + textSizeEmptyWidth, textSizeMinWidth, textSizeMaxWidth);
        ViewRect.Height = Math.Clamp(MathF.Ceiling(targetText.PreferredHeight) + textSizeEmptyHeight, textSizeMinHeight, textSizeMaxHeight);
    }

    protected override void Update()
    {
        // Left behind, it would speak of a field that is gone, over the screen the dialog returned to.
        if (_about is not null && _about is not { IsAlive: true, IsDoomed: false, IsActiveInHierarchy: true })
        {
            Node.Destroy();
            return;
        }

        var place = ViewRect.ScreenRect;
        var isTimeToLook = Time.Now - _lookedAt >= LookInterval;
        if (isTimeToLook)
            _lookedAt = Time.Now;
        if ((_isClear && HitTest.ReachesAControl(place)) || (isTimeToLook && InSight(place).Any(seen => seen.Weight >= 1)))
            Place();
    }

    /// <summary>
    /// The nearest place to its home that covers the least of what is in sight and of the other toasts. One that says the
    /// same as the newest toast before it simply covers that one.
    /// </summary>
    private void Place()
    {
        var older = Node.Parent!.Children.Where(sibling => sibling != Node).Select(sibling => sibling.Get<ShortTipPlaneScript>())
            .OfType<ShortTipPlaneScript>().ToList();
        var previous = Node.Parent.Children.TakeWhile(sibling => sibling != Node).Select(sibling => sibling.Get<ShortTipPlaneScript>())
            .OfType<ShortTipPlaneScript>().LastOrDefault();
        if (previous is not null && previous.ContentText.Text == ContentText.Text)
        {
            (ViewRect.AnchoredPosition, _isClear) = (previous.ViewRect.AnchoredPosition, previous._isClear);
            return;
        }

        ViewRect.AnchoredPosition = new Vector2(0, HomeHeight);
        Node.UpdateLayout();
        var home = ViewRect.ScreenRect;
        var scale = home.Height / ViewRect.Height;
        var room = Screen.Bounds.Grown(-Theme.SmallGap * scale);
        var covered = InSight(room).ToList();
        covered.AddRange(older.Select(toast => (toast.ViewRect.ScreenRect, ControlWeight)));

        var best = (Offset: Vector2.Zero, Cover: Cover(home), Distance: 0f);
        var (across, along) = (StepAcross * scale, StepAlong * scale);
        var isCovering = best.Cover > 0;
        for (var x = -MathF.Floor((home.X - room.X) / across) * across; isCovering && home.Right + x <= room.Right + 1; x += across)
        {
            for (var y = -MathF.Floor((home.Y - room.Y) / along) * along; home.Top + y <= room.Top + 1; y += along)
            {
                var place = new Rect(home.X + x, home.Y + y, home.Width, home.Height);
                var (cover, distance) = (Cover(place), (x * x) + (y * y));
                if (cover < best.Cover || (cover == best.Cover && distance < best.Distance))
                    best = (new Vector2(x, y), cover, distance);
            }
        }

        ViewRect.AnchoredPosition += best.Offset / scale;
        var chosen = new Rect(home.X + best.Offset.X, home.Y + best.Offset.Y, home.Width, home.Height);
        _isClear = !covered.Any(other => other.Weight >= 1 && chosen.Overlaps(other.Part));

        float Cover(Rect place) =>
            covered.Sum(other => place.Overlaps(other.Part) ? other.Weight * Area(place.Intersect(other.Part)) : 0);
    }

    /// <summary>What a user can tap or read there, toasts left out: they are taken care of as toasts.</summary>
    private static IEnumerable<(Rect Part, float Weight)> InSight(Rect region) =>
        from seen in HitTest.InSight(region)
        where seen.Node.GetInParents<ShortTipPlaneScript>() is null
        select (seen.Part, seen.Kind switch { Sight.Control => ControlWeight, Sight.Text => 1f, _ => SurfaceWeight });

    private static float Area(Rect rect) => rect.Width * rect.Height;
}
