namespace Tamsork.App.Shell;

/// <summary>A toast: it sizes itself to its text, lets fingers through, and goes by itself.</summary>
public sealed class ShortTipPlaneScript : Component
{
    private const double Lifetime = 2.2;
    private const int textSizeEmptyWidth = 80;
    private const int textSizeEmptyHeight = 32;
    private const int textSizeMinWidth = 160;
    private const int textSizeMaxWidth = 1100;
    private const int textSizeMinHeight = 82;
    private const int textSizeMaxHeight = 400;

    private Node ViewRect = null!;
    private Label ContentText = null!;

    public void Open(string _contentOrKey, bool IsKey) =>
        ContentText.Text = IsKey ? LanguageManger.GetLocalText(_contentOrKey) : _contentOrKey;

    protected override void Build()
    {
        var pill = new Shape(Theme.Raised, textSizeMinHeight / 2f, Theme.Line, Theme.LineWidth);
        ViewRect = Node.Image("ViewRect", pill).At(Anchor.Bottom, 0, 180, textSizeMinWidth, textSizeMinHeight).Node;
        ContentText = ViewRect.Text("ContentText", "", Theme.Body, Anchor.Center)
            .Fill(textSizeEmptyWidth / 2, 0, textSizeEmptyWidth / 2, 0);
    }

    protected override void Start()
    {
        SetTextViewSize(ContentText);
        MakeRoom();
        this.Tween(Theme.FadeSeconds, progress => Node.Alpha = progress);
        After(Lifetime, Node.Destroy);
    }

    private void SetTextViewSize(Label targetText)
    {
        ViewRect.Width = Math.Clamp(targetText.PreferredWidth + textSizeEmptyWidth, textSizeMinWidth, textSizeMaxWidth);
        ViewRect.Height = Math.Clamp(MathF.Ceiling(targetText.PreferredHeight) + textSizeEmptyHeight, textSizeMinHeight, textSizeMaxHeight);
    }

    /// <summary>Older toasts move up so that all can be read; one that says the same is simply covered.</summary>
    private void MakeRoom()
    {
        var older = Node.Parent!.Children.TakeWhile(sibling => sibling != Node).Select(sibling => sibling.Get<ShortTipPlaneScript>())
            .OfType<ShortTipPlaneScript>().ToList();
        if (older.Count == 0 || older[^1].ContentText.Text == ContentText.Text)
            return;

        foreach (var toast in older)
            toast.ViewRect.AnchoredPosition += new Vector2(0, ViewRect.Height + Theme.SmallGap);
    }
}
