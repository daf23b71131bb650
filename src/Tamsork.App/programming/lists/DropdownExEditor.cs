namespace Tamsork.App.Programming;

/// <summary>A drop-down that stays shut while its screen is being arranged.</summary>
public sealed class DropdownExEditor : Dropdown
{
    public bool isInLayout { get; set; }

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (!isInLayout)
            base.OnPointerClick(pointer);
    }
}
