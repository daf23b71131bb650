namespace Tamsork.App.Shell;

/// <summary>
/// A message window with one button, two buttons, or one button and a check box. Any button closes it. Its buttons carry their
/// callers' actions, even a cancel (the first page's "go on connecting"), so Escape only closes it and runs none of them.
/// </summary>
public sealed partial class WindowTipPlaneScript : Component
{
    private Action? ConfirmBtnClickAction;
    private Action? LeftBtnClickAction;
    private Action? RightBtnClickAction;
    private Action<bool>? ToggleClickAction;
    private Action? EscapedAction;
    private bool _isEscapable = true;

    /// <summary>Run when Escape has closed the window: what no answer leaves. It must not reach the robot or save.</summary>
    public WindowTipPlaneScript OnEscape(Action escaped)
    {
        EscapedAction = escaped;
        return this;
    }

    /// <summary>Escape leaves the window open: closing it unanswered would leave its question hanging.</summary>
    public WindowTipPlaneScript HoldsEscape()
    {
        _isEscapable = false;
        return this;
    }

    public void Open(string Content, string _Title, string _ConfirmBtnText, Action? ConfirmAction, Anchor ContentTextAnchor)
    {
        Fill(Content, _Title, ContentTextAnchor);
        Show(ConfirmBtn, _ConfirmBtnText, "OK");
        ConfirmBtnClickAction = ConfirmAction;
    }

    public void Open(
        string Content, string _Title, string _LeftBtnText, string _RightBtnText, Action? LeftBtnAction,
        Action? RightBtnAction, Anchor ContentTextAnchor)
    {
        Fill(Content, _Title, ContentTextAnchor);
        Show(LeftBtn, _LeftBtnText, "CANCEL");
        Show(RightBtn, _RightBtnText, "OK");
        (LeftBtnClickAction, RightBtnClickAction) = (LeftBtnAction, RightBtnAction);
    }

    public void Open2(
        string Content, string _Title, string _ConfirmBtnText, string _ToggleText, Action? ConfirmAction, Action<bool>? ToogleClickAction)
    {
        Open(Content, _Title, _ConfirmBtnText, ConfirmAction, Anchor.Center);
        Show(ToogleObj, _ToggleText, "OK");
        ToggleClickAction = ToogleClickAction;
    }

    public void Close() => Node.Destroy();

    /// <summary>Closes the window unanswered, because what it asked about is over.</summary>
    public void Withdraw() => Modal.Withdraw(Node);

    private void Fill(string content, string title, Anchor alignment)
    {
        (TitleText.Text, TitleText.Node.Active) = (title, title != "");
        (ContentText.Text, ContentText.Alignment) = (content, alignment);
    }

    private static void Show(Selectable control, string text, string defaultKey)
    {
        control.Node.Active = true;
        control.Node.GetInChildren<Label>().First().Text = text == "" ? LanguageManger.GetLocalText(defaultKey) : text;
    }

    private void Finish(Action? action)
    {
        Close();
        action?.Invoke();
    }

    private void Escape()
    {
        if (_isEscapable)
            Finish(EscapedAction);
    }
}
