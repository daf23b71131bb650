namespace Tamsork.App.Kit;

/// <summary>Marks a scrim. It fades in each time it is shown, and takes the keyboard from any field behind it.</summary>
public sealed class Modal : Component
{
    private static readonly List<Modal> Open = [];

    public static bool IsOpenWithin(Node ancestor) => Open.Exists(modal => modal.Node.IsWithin(ancestor));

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
}
