namespace Tamsork.App.Shell;

/// <summary>A message window with one button, two buttons, or one button and a check box. Any button closes it.</summary>
public sealed partial class WindowTipPlaneScript : Component
{
    private Action? ConfirmBtnClickAction;
    private Action? LeftBtnClickAction;
    private Action? RightBtnClickAction;
    private Action<bool>? ToggleClickAction;

    public void Open(string Content, string _Title, string _ConfirmBtnText, Action? ConfirmAction, Anchor ContentTextAnchor)
    {
        Fill(Content, _Title, ContentTextAnchor);
        Show(ConfirmBtn, _ConfirmBtnText, "OK");
        ConfirmBtnClickAction = ConfirmAction;
    }

    public void Open(
        string Content, string _Title, string _LeftBtnText, string _RightBtnText, Action? LeftBtnAction,
        Action? RightBtnAction, Anchor ContentTextAnchor, bool isRightSafe = false)
    {
        if (isRightSafe)
            Modal.DismissedBy(RightBtn, isFirst: true);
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
}
