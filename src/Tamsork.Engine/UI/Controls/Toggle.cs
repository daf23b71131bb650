namespace Tamsork.Engine;

public sealed class Toggle : Selectable
{
    private bool _isOn;

    /// <summary>Raised by a tap, by <see cref="IsOn"/> and by the group.</summary>
    public event Action<bool>? ValueChanged;

    /// <summary>Shows a state. It is called when set, and at every change, also a silent one.</summary>
    public Action<bool>? Look
    {
        get;
        set
        {
            field = value;
            value?.Invoke(_isOn);
        }
    }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            value?.Members.Add(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notifies: true);
    }

    public void SetWithoutNotify(bool isOn) => Set(isOn, notifies: false);

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable && !(_isOn && Group is not null))
            IsOn = !_isOn;
    }

    protected override void OnDestroy() => Group = null;

    private void Set(bool isOn, bool notifies)
    {
        if (_isOn == isOn)
            return;

        _isOn = isOn;
        if (isOn)
            Group?.Members.FindAll(other => other != this).ForEach(other => other.Set(false, notifies));
        Look?.Invoke(isOn);
        if (notifies)
            ValueChanged?.Invoke(isOn);
    }
}

/// <summary>Keeps at most one of its toggles on. A tap does not turn that one off.</summary>
public sealed class ToggleGroup : Component
{
    internal List<Toggle> Members { get; } = [];
}
