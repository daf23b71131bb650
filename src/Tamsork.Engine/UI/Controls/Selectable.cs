namespace Tamsork.Engine;

/// <summary>A control. Everything in it lightens under the mouse, darkens while pressed and fades while disabled.</summary>
public abstract class Selectable : Component, IPressHandler, IHoverHandler
{
    private static readonly Shade HoverShade = new(1, 0.08f);
    private static readonly Shade PressedShade = new(1, -0.18f);
    private static readonly Shade DisabledShade = new(0.38f, 0);

    private bool _isHovered;
    private int _presses;

    /// <summary>The mouse came over the control (true) or left it (false).</summary>
    public event Action<bool>? HoverChanged;

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Turn off for a control that is locked because it is the chosen one, such as the current tab.</summary>
    public bool FadesWhenDisabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Interactable, and in no canvas group that is not.</summary>
    public bool IsUsable => Interactable && CanvasGroup.Allows(Node);

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        _presses++;
        Refresh();
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        _presses = Math.Max(_presses - 1, 0);
        Refresh();
    }

    public virtual void OnPointerClick(PointerEvent pointer) { }

    public void OnHover(bool isOver)
    {
        _isHovered = isOver;
        Refresh();
        HoverChanged?.Invoke(isOver);
    }

    internal void Refresh() =>
        Node.Shade = !IsUsable ? (FadesWhenDisabled ? DisabledShade : Shade.None)
            : _presses > 0 ? PressedShade
            : _isHovered ? HoverShade
            : Shade.None;
}
