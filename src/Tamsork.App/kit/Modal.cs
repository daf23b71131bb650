namespace Tamsork.App.Kit;

/// <summary>Marks a scrim. It fades in each time it is shown, and takes the keyboard from any field behind it.</summary>
public sealed class Modal : Component
{
    /// <summary>How long after a dialog has closed by itself an Escape is still taken as meant for it.</summary>
    private const double LateEscapeSeconds = 1;

    private static readonly List<Modal> Open = [];

    private static double _withdrawnAt = double.NegativeInfinity;

    private readonly List<Button> _dismissers = [];

    /// <summary>Takes the place of the buttons for Escape, for a dialog whose buttons all act.</summary>
    private Action? _escaped;

    public static bool IsOpenWithin(Node ancestor) => Open.Exists(modal => modal.Node.IsWithin(ancestor));

    /// <summary>
    /// What Escape does first: the front-most dialog or menu is closed as its own cancel or close button would close it, or as
    /// it has said instead. Escape never answers a question or acts: a dialog without such a way out, such as the busy overlay,
    /// stays, and still keeps Escape from ending the app behind it. An Escape just after a dialog closed by itself was meant for
    /// that dialog, and does nothing. False when none is open.
    /// </summary>
    public static bool DismissFront()
    {
        if (Time.Now - _withdrawnAt < LateEscapeSeconds)
            return true;

        var front = Open.Where(modal => modal.Node.IsActiveInHierarchy).MaxBy(modal => modal.Node, DrawOrder.Instance);
        if (front?._escaped is { } escaped)
            escaped();
        else
            front?._dismissers.Find(button => button.Node.IsActiveInHierarchy && button.IsUsable)?.Press();
        return front is not null;
    }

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
            _withdrawnAt = Time.Now;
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
