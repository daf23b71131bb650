namespace Tamsork.Engine;

/// <summary>A layer of the window. While it is disabled, all below it is hidden and takes no input, but keeps running.</summary>
public sealed class Canvas : Component
{
    protected override void OnEnable() => Node.IsHidden = false;

    protected override void OnDisable()
    {
        Node.Invalidate();
        Node.IsHidden = true;
    }
}

/// <summary>Fades, disables or lets fingers through everything below its node at once.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha
    {
        get => Node.Alpha;
        set => Node.Alpha = value;
    }

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            foreach (var control in Node.GetInChildren<Selectable>())
                control.Refresh();
        }
    } = true;

    public bool BlocksRaycasts
    {
        get => !Node.IgnoresPointer;
        set => Node.IgnoresPointer = !value;
    }

    internal static bool Allows(Node? node) => node is null || (node.Get<CanvasGroup>()?.Interactable != false && Allows(node.Parent));
}
