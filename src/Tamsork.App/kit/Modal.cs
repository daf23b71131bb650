namespace Tamsork.App.Kit;

/// <summary>Marks a scrim. It fades in each time it is shown, and takes the keyboard from any field behind it.</summary>
public sealed class Modal : Component
{
    private static List<Modal> Open => KitServices.Modals.Open;

    private static List<(Component View, Action Close)> EscapableViews => KitServices.Modals.EscapableViews;

    private readonly List<Button> _dismissers = [];

    /// <summary>Takes the place of the buttons for Escape, for a dialog whose buttons all act.</summary>
    private Action? _escaped;

    public static bool IsOpenWithin(Node ancestor) => Open.Exists(modal => modal.Node.IsWithin(ancestor));

    /// <summary>
    /// What Escape does first: the front-most dialog or menu is closed as its own cancel or close button would close it, or as
    /// it has said instead. Escape never answers a question or acts: a dialog without such a way out, such as the busy overlay,
    /// stays, and still keeps Escape from ending the app behind it. With no dialog open, it closes the front-most view that
    /// <see cref="EscapeCloses"/> names. False when there is none of either.
    /// </summary>
    /// <remarks>
    /// The first Escape after a shown dialog closed by itself was meant for that dialog, however long the user read it first,
    /// and does nothing; unless the user tapped or typed in between, which is a purpose of its own.
    /// </remarks>
    public static bool DismissFront()
    {
        if (KitServices.Modals.WithdrawnAtPress is { } presses)
        {
            KitServices.Modals.WithdrawnAtPress = null;

            // The Escape itself is one press, or none when it went down before the dialog went.
            if (Input.Presses - presses <= 1)
                return true;
        }

        var front = Open.Where(modal => modal.Node.IsActiveInHierarchy).MaxBy(modal => modal.Node, DrawOrder.Instance);
        if (front?._escaped is { } escaped)
            escaped();
        else
            front?._dismissers.Find(button => button.Node.IsActiveInHierarchy && button.IsUsable)?.Press();
        return front is not null || CloseFrontView();
    }

    /// <summary>
    /// Lets Escape close a view that is no dialog, such as the camera's over its screen, as <paramref name="close"/> does, for as
    /// long as <paramref name="view"/> lives. Dialogs in front of it go first.
    /// </summary>
    public static void EscapeCloses(Component view, Action close) => EscapableViews.Add((view, close));

    /// <summary>
    /// The user asked for something of their own outside the app's window, such as with its close button: the next Escape is
    /// no longer taken as meant for a dialog that closed by itself.
    /// </summary>
    public static void UserActed() => KitServices.Modals.WithdrawnAtPress = null;

    /// <summary>
    /// What Escape does to the dialog around <paramref name="inside"/>, in place of pressing a button: it closes the dialog without
    /// acting, and may put back what the dialog hid. A no-op keeps the dialog open.
    /// </summary>
    public static void EscapeDoes(Node inside, Action escaped)
    {
        if (inside.GetInParents<Modal>() is { } modal)
            modal._escaped = escaped;
    }

    /// <summary>
    /// Closes a dialog, unanswered, whose question has lost its point, such as one about a show that has ended. Someone may have
    /// been pressing Escape to answer it just then, and that Escape must not fall through to what lies behind: with nothing open,
    /// it would end the app.
    /// </summary>
    public static void Withdraw(Node dialog)
    {
        var isShown = Open.Exists(modal => modal.Node.IsWithin(dialog) && modal.Node.IsActiveInHierarchy);
        if (isShown && dialog is { IsAlive: true, IsDoomed: false })
            KitServices.Modals.WithdrawnAtPress = Input.Presses;
        dialog.Destroy();
    }

    /// <summary>
    /// Lets Escape press this button of a dialog, a cancel or close that only closes; the first one that can be pressed at the time
    /// is. Outside a dialog it does nothing.
    /// </summary>
    public static Button DismissedBy(Button button)
    {
        button.Node.GetInParents<Modal>()?._dismissers.Add(button);
        return button;
    }

    protected override void OnEnable()
    {
        // One dialog handing over to the next, as the steps of connecting do, must not flash the screen behind.
        if (Open.Exists(modal => modal.Node.Parent!.IsDoomed))
            Node.Alpha = 1;
        else
            this.Tween(Theme.FadeSeconds, progress => Node.Alpha = progress);
        Open.Add(this);
        Input.Focus(null);
    }

    protected override void OnDisable() => Open.Remove(this);

    private static bool CloseFrontView()
    {
        EscapableViews.RemoveAll(each => !each.View.IsAlive);
        var shown = EscapableViews.Where(each => each.View.Node.IsActiveInHierarchy).ToList();
        if (shown.Count == 0)
            return false;

        shown.MaxBy(each => each.View.Node, DrawOrder.Instance).Close();
        return true;
    }

    /// <summary>Later in the tree is drawn later, so it is in front.</summary>
    private sealed class DrawOrder : IComparer<Node>
    {
        public static readonly DrawOrder Instance = new();

        public int Compare(Node? x, Node? y)
        {
            var (left, right) = (PathOf(x!), PathOf(y!));
            for (var i = 0; i < Math.Min(left.Count, right.Count); i++)
            {
                if (left[i] != right[i])
                    return left[i].CompareTo(right[i]);
            }

            return left.Count.CompareTo(right.Count);
        }

        private static List<int> PathOf(Node node)
        {
            var path = new List<int>();
            for (var each = node; each.Parent is not null; each = each.Parent)
                path.Add(each.SiblingIndex);
            path.Reverse();
            return path;
        }
    }
}
