namespace Tamsork.App.Shell;

/// <summary>What a notice says and does. Its cancel call is run by the close button too.</summary>
public sealed class NoticeData : ButtonedText
{
    public bool isShowClose;

    /// <summary>The usual question: the text of a key, with "CONFIRM" and "CANCEL".</summary>
    public static NoticeData Asking(string key, Action confirmed, bool isShowClose = false) => new()
    {
        content = LanguageManger.GetLocalLines(key),
        confirmText = LanguageManger.GetLocalText("CONFIRM"),
        cancelText = LanguageManger.GetLocalText("CANCEL"),
        OnOkCall = confirmed,
        isShowClose = isShowClose,
    };
}

/// <summary>A question with a confirm and a cancel button.</summary>
public sealed class NoticePanelScript : Component
{
    private Label Content = null!;
    private Button ConfirmBtn = null!;
    private Button CancelBtn = null!;
    private Button CloseBtn = null!;

    public void Open(NoticeData data)
    {
        (Content.Text, ConfirmBtn.Label.Text, CancelBtn.Label.Text) = (data.content, data.confirmText, data.cancelText);
        CloseBtn.Node.Active = data.isShowClose;
        ConfirmBtn.Clicked += Closing(data.OnOkCall);
        CancelBtn.Clicked += Closing(data.OnCancelCall);
        CloseBtn.Clicked += Closing(data.OnCancelCall);
    }

    protected override void Build()
    {
        var card = Node.Dialog();
        card.Centered().Emblem("info", Theme.Progress, 96);
        Content = card.DialogMessage().Styled(Theme.Body);
        var buttons = card.ButtonRow();
        CancelBtn = buttons.Pill("CancelBtn", null).Flex().Dismisses();
        ConfirmBtn = buttons.Pill("ConfirmBtn", null, Tone.Accent).Flex();
        CloseBtn = card.CloseCorner();
    }

    private static Action Closing(Action? action) => action + ViewToolsCanvasScript.Instance.CloseNotice;
}
