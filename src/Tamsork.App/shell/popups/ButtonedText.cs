namespace Tamsork.App.Shell;

/// <summary>What a window with a confirm and a cancel button says and does. Its texts are final, not keys.</summary>
public abstract class ButtonedText
{
    public string content = "";
    public string confirmText = "";
    public string cancelText = "";
    public Action? OnOkCall;
    public Action? OnCancelCall;
}
