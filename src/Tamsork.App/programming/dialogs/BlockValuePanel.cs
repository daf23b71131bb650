using System.Globalization;

namespace Tamsork.App.Programming;

/// <summary>Picks one number for a block with a slider, a minus and a plus button. Its texts are final, not keys.</summary>
public sealed partial class BlockValuePanel : Component
{
    private const decimal TenthsASecond = 10;

    private Action<int>? _action;
    private bool isSettingDelay;

    /// <summary>Kept apart from the slider, so that a stored value outside the range survives an OK without a touch.</summary>
    private int _shownValue;

    public void Open(string titleText, int minval, int maxval, string subvalLable, string addvalLable, int currentval, Action<int>? action)
    {
        (m_titleText.Text, m_subvalLable.Text, m_addvalLable.Text) = (titleText, subvalLable, addvalLable);
        (m_minval.Text, m_maxval.Text) = (Format(minval), Format(maxval));
        m_slider.SetRange(minval, maxval);
        m_slider.SetWithoutNotify(currentval);
        ShowValue(currentval);
        _action = action;
    }

    /// <summary>With <paramref name="isDelay"/> the numbers count tenths of a second, and so does the result.</summary>
    public void DelayOpen(
        string titleText, int minval, int maxval, string subvalLable, string addvalLable, int currentval, Action<int>? action, bool isDelay)
    {
        isSettingDelay = isDelay;
        Open(titleText, minval, maxval, subvalLable, addvalLable, currentval, action);
    }

    /// <summary>Says under the title what the number is for, such as the joint that it turns.</summary>
    public void ShowSubject(string text) => (_subject.Text, _subject.Node.Active) = (text, text != "");

    public void Close()
    {
        _action = null;
        Node.Destroy();
    }

    private void Confirm()
    {
        var action = _action;
        Close();
        action?.Invoke(_shownValue);
    }

    private void ShowValue(int value) => (_shownValue, m_currentval.Text) = (value, Format(value));

    private string Format(int value) => isSettingDelay
        ? string.Create(CultureInfo.InvariantCulture, $"{value / TenthsASecond:0.#}s")
        : value.ToString(CultureInfo.InvariantCulture);
}
