namespace Tamsork.Engine;

public class Button : Selectable
{
    public event Action? Clicked;

    /// <summary>The button's first label. Only for a button that has one.</summary>
    public Label Label => Node.GetInChildren<Label>().First();

    /// <summary>The picture on the button's own node. Only for a button that has one.</summary>
    public Image Background => Node.Get<Image>()!;

    public override void OnPointerClick(PointerEvent pointer) => Press();

    /// <summary>Does what a tap does, for a key that stands for the button.</summary>
    public void Press()
    {
        if (IsUsable && Node.IsActiveInHierarchy)
            Clicked?.Invoke();
    }
}
