namespace Tamsork.App.Shell;

/// <summary>
/// A toast: it sizes itself to its text, lets fingers through, and goes by itself. It sits low in the middle, and moves up
/// or down from there, as little as it can, so as to cover no control a finger can reach (such as the one that raised it),
/// no text one can read and no other toast. Where every place covers something, it takes the one that covers least.
/// </summary>
public sealed class ShortTipPlaneScript : Component
{
    private const double Lifetime = 2.2;

    /// <summary>
    /// How often it checks that nothing reachable has come to lie under it, such as a dialog that opened after it. It also
    /// looks in each of its first frames, as the dialog that raised it often closes just after.
    /// </summary>
    private const double LookInterval = 0.1;

    private const int FirstFrames = 3;

    private const float Step = 12;
    private const int textSizeEmptyWidth = 80;
    private const int textSizeEmptyHeight = 32;
    private const int textSizeMinWidth = 160;
    private const int textSizeMaxWidth = 1100;
    private const int textSizeMinHeight = 82;
    private const int textSizeMaxHeight = 400;

    private const float HomeHeight = 180;

    private Node ViewRect = null!;
    private Label ContentText = null!;
    private double _lookedAt;
    private long _firstFrame;

    public void Open(string _contentOrKey, bool IsKey) =>
        ContentText.Text = IsKey ? LanguageManger.GetLocalText(_contentOrKey) : _contentOrKey;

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
        (_lookedAt, _firstFrame) = (Time.Now, Time.FrameCount);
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
        if (Time.FrameCount - _firstFrame > FirstFrames && Time.Now - _lookedAt < LookInterval)
            return;
        _lookedAt = Time.Now;
        if (InSight(ViewRect.ScreenRect).Any())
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
            ViewRect.AnchoredPosition = previous.ViewRect.AnchoredPosition;
            return;
        }

        ViewRect.AnchoredPosition = ViewRect.AnchoredPosition with { Y = HomeHeight };
        Node.UpdateLayout();
        var home = ViewRect.ScreenRect;
        var scale = home.Height / ViewRect.Height;
        var room = Screen.Bounds.Grown(-Theme.SmallGap * scale);
        var covered = InSight(home with { Y = room.Y, Height = room.Height }).ToList();
        covered.AddRange(older.Select(toast => toast.ViewRect.ScreenRect));

        var best = (Offset: 0f, Cover: Cover(home));
        for (var distance = Step * scale; best.Cover > 0; distance += Step * scale)
        {
            var (up, down) = (home with { Y = home.Y + distance }, home with { Y = home.Y - distance });
            var isUpInside = up.Top <= room.Top;
            var isDownInside = down.Y >= room.Y;
            if (!isUpInside && !isDownInside)
                break;
            if (isUpInside && Cover(up) < best.Cover)
                best = (distance, Cover(up));
            if (isDownInside && Cover(down) < best.Cover)
                best = (-distance, Cover(down));
        }

        ViewRect.AnchoredPosition += new Vector2(0, best.Offset / scale);

        float Cover(Rect place) => covered.Sum(other => place.Overlaps(other) ? Area(place.Intersect(other)) : 0);
    }

    /// <summary>What a user can tap or read there, toasts left out: they are taken care of as toasts.</summary>
    private static IEnumerable<Rect> InSight(Rect region) =>
        from seen in HitTest.InSight(region) where seen.Node.GetInParents<ShortTipPlaneScript>() is null select seen.Part;

    private static float Area(Rect rect) => rect.Width * rect.Height;
}
