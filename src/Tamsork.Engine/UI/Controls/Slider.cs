/*
 * Maps a pointer's place on the track to a value between Min and Max. Pointer and property changes
 * both end in SetWithoutNotify, which limits the value and updates Look; the Value setter adds the
 * event. A drag counts only while a press that began on a usable slider holds it.
 */
namespace Tamsork.Engine;

/// <summary>A value picked along a horizontal track.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _value;
    private bool _isHeld;

    public event Action<float>? ValueChanged;

    /// <summary>A finger took hold of the slider (true) or let go of it (false).</summary>
    public event Action<bool>? HoldChanged;

    /// <summary>The node whose width stands for the whole range.</summary>
    public Node Track { get; set; } = null!;

    /// <summary>Shows the value as a fraction of the range.</summary>
    public Action<float>? Look
    {
        get;
        set
        {
            field = value;
            value?.Invoke(Fraction);
        }
    }

    public float Min { get; private set; }

    public float Max { get; private set; } = 1;

    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetWithoutNotify(value);
            if (_value != before)
                ValueChanged?.Invoke(_value);
        }
    }

    private float Fraction => Max > Min ? (_value - Min) / (Max - Min) : 0;

    public void SetRange(float min, float max)
    {
        (Min, Max) = (min, Math.Max(min, max));
        // Limits the old value to the new range without ValueChanged: 8 becomes 5 in a range of 0
        // to 5.
        SetWithoutNotify(_value);
    }

    public void SetWithoutNotify(float value)
    {
        // NaN would pass through Clamp and differ even from itself, so it becomes Min. Rounding
        // comes before clamping, so a fractional limit can still give a fractional value.
        _value = float.IsNaN(value) ? Min : Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max);
        Look?.Invoke(Fraction);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Hold(IsUsable);
        // Moves the value at once, so a tap on the track is enough.
        OnDrag(pointer);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        Hold(false);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (_isHeld && IsUsable && Track.Width > 0)
            Value = float.Lerp(Min, Max, (Track.ToLocal(pointer.Position).X - Track.Rect.X) / Track.Width);
    }

    private void Hold(bool isHeld)
    {
        if (_isHeld == isHeld)
            return;
        _isHeld = isHeld;
        HoldChanged?.Invoke(isHeld);
    }
}
