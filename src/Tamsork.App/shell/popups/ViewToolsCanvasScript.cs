using System.Globalization;

namespace Tamsork.App.Shell;

/// <summary>
/// The popup service: the busy overlay, toasts and shared dialogs, above every screen. Texts are final unless a parameter is a key.
/// The dialogs of each feature are opened from a further file of this class, in that feature's folder.
/// </summary>
public sealed partial class ViewToolsCanvasScript : Component
{
    private readonly Template<ShortTipPlaneScript> ShortTipPlane = new("ShortTipPlane");
    private readonly Template<WindowTipPlaneScript> WindowTipPlane = new("WindowTipPlane");
    private readonly Template<WindowTipPlaneScript> WindowTipPlane2 = new("WindowTipPlane2");
    private readonly Template<GetInputStringPlane> InputStringPlane = new("InputStringPlane");
    private readonly Template<NoticePanelScript> NoticePanel = new("NoticePanel");
    private readonly Template<HelpPanelScript> HelpPanel = new("HelpPanel");
    private readonly Template<ConnectFailedPanelScript> ConnectFailedPanel = new("ConnectFailedPanel");
    private readonly Template<WaitingConnectPanel> WaitingPanel = new("WaitingPanel");
    private readonly Template<GuidePanelScript> GuidePanel = new("GuidePanel");
    private readonly Template<DailyPackScript> DailyPackPanel = new("DailyPackPanel");

    private Node? NoticeObj;
    private Node? HelpObj;
    private Node? ConnectFailedObj;
    private Node? WaitingObj;
    private int _busyTurn;
    private Action? _stopWaiting;

    /// <summary>The toast of a routine that failed under the busy overlay, or under a waiting dialog, with no word of its own.</summary>
    public const string FailedKey = "Busy_Failed";

    public static ViewToolsCanvasScript Instance => Runtime.Require<ViewToolsCanvasScript>();

    /// <summary>Raised with the key or text of each toast.</summary>
    public static Signal<string> Toasted { get; } = new();

    public bool IsWaiting => WaitingPlane.Active;

    public bool HasToast => Toasts.Any();

    private IEnumerable<ShortTipPlaneScript> Toasts =>
        Node.Children.Select(child => child.Get<ShortTipPlaneScript>()).OfType<ShortTipPlaneScript>();

    /// <summary>A toast by key.</summary>
    public static void ShowErrorOrMsg(string Key) => Runtime.Find<ViewToolsCanvasScript>()?.OpenShortTipPlane(Key, true);

    /// <summary>A toast about a dialog's own field, which closes with the dialog.</summary>
    public static void ShowAbout(Node dialog, string key) => Runtime.Find<ViewToolsCanvasScript>()?.OpenShortTipPlane(key, true, dialog);

    public static void ShowErrorOrMsg(int code) => ShowErrorOrMsg(code.ToString(CultureInfo.InvariantCulture));

    /// <summary>Calls are not counted: one <see cref="CloseWaiting"/> hides the overlay after any number of these.</summary>
    public void ShowWaiting(string m_Content)
    {
        _busyTurn++;
        WaitingTxt.Text = LanguageManger.GetLocalText(m_Content);
        (_waitingProgressRow.Active, _waitingStopRow.Active, _stopWaiting) = (false, false, null);
        WaitingPlane.Active = true;
        WaitingPlane.MoveToFront();
    }

    public void CloseWaiting() => WaitingPlane.Active = false;

    /// <summary>
    /// Shows the busy overlay until the result is disposed, unless someone else has shown it since. In a routine's
    /// <c>using</c> it closes on every path, also when the screen is destroyed; when a step throws, a toast says that
    /// what the user waited for failed, as the overlay would otherwise just vanish.
    /// </summary>
    /// <param name="stop">
    /// Offers a way out of a long wait, also to Escape. It must end the wait, and so dispose the result; a wait that
    /// cannot be given up without harm has none.
    /// </param>
    public BusyScope Busy(string key = "Waiting_Txt", Action? stop = null)
    {
        ShowWaiting(key);
        (_waitingStopRow.Active, _stopWaiting) = (stop is not null, stop);
        return new BusyScope(this, _busyTurn, Routine.OnFault(() => ShowErrorOrMsg(FailedKey)));
    }

    /// <summary>The steps of a pause under the busy overlay.</summary>
    public IEnumerable<Wait> BusyFor(double seconds)
    {
        using var busy = Busy();
        yield return Wait.Seconds(seconds);
    }

    public void OpenShortTipPlane(string _contentOrKey, bool IsKey, Node? about = null)
    {
        ShortTipPlane.Instantiate(Node).Open(_contentOrKey, IsKey, about);
        Toasted.Raise(_contentOrKey);
    }

    /// <summary>A message with one button. An empty label shows "OK".</summary>
    /// <returns>The window, for a caller that says what Escape leaves.</returns>
    public WindowTipPlaneScript OpenWindowTipPlane(
        string Content, string _Title, string _ConfirmBtnText = "", Action? ConfirmAction = null,
        Anchor ContentTextAnchor = Anchor.Center) =>
        WindowTipPlane.Instantiate(Node).With(window => window.Open(Content, _Title, _ConfirmBtnText, ConfirmAction, ContentTextAnchor));

    /// <summary>A message with two buttons. Empty labels show "CANCEL" and "OK".</summary>
    /// <returns>The window, for a caller whose question can lose its point before it is answered.</returns>
    public WindowTipPlaneScript OpenWindowTipPlane2(
        string Content, string _Title, string _LeftBtnText, string _RightBtnText, Action? LeftBtnAction, Action? RightBtnAction,
        Anchor ContentTextAnchor = Anchor.Center) =>
        WindowTipPlane.Instantiate(Node)
            .With(window => window.Open(Content, _Title, _LeftBtnText, _RightBtnText, LeftBtnAction, RightBtnAction, ContentTextAnchor));

    /// <summary>A message with one button and a check box.</summary>
    public void OpenWindowTipPlane3(
        string Content, string _Title, string _ConfirmBtnText, string _ToggleText, Action? ConfirmAction,
        Action<bool>? ToogleClickAction) =>
        WindowTipPlane2.Instantiate(Node).Open2(Content, _Title, _ConfirmBtnText, _ToggleText, ConfirmAction, ToogleClickAction);

    /// <param name="_Result">Gets the accepted text and the dialog's node, which it destroys to close the dialog.</param>
    public void OpenAndGetString(
        Action<string, Node> _Result, string _NormalString, string _Title, string _RightBtnText,
        string _LeftBtnText, string _InputTipText) =>
        InputStringPlane.Instantiate(Node).Open(_Result, _NormalString, _Title, _RightBtnText, _LeftBtnText, _InputTipText);

    /// <summary>While a notice is open, <paramref name="data"/> is dropped and that notice comes to the front.</summary>
    /// <returns>The new notice, for a caller whose question can lose its point before it is answered; null when it was dropped.</returns>
    public Node? OpenNotice(NoticeData data)
    {
        var isDropped = NoticeObj is not null;
        (NoticeObj ??= NoticePanel.Instantiate(Node).With(panel => panel.Open(data)).Node).MoveToFront();
        return isDropped ? null : NoticeObj;
    }

    public void CloseNotice()
    {
        if (NoticeObj is not null)
            UICanvasScript.Click();
        Close(ref NoticeObj);
    }

    /// <summary>Closes this notice, unanswered and without a click, if it is still open: what it asked about is over.</summary>
    public void CloseNotice(Node? notice)
    {
        if (notice is null || notice != NoticeObj)
            return;

        Modal.Withdraw(notice);
        NoticeObj = null;
    }

    public void OpenHelpWin(HelpData data) => HelpObj ??= HelpPanel.Instantiate(Node).With(panel => panel.Open(data)).Node;

    public void CloseHelpWin() => Close(ref HelpObj);

    public void OpenConnectFailedWin(HelpData data) =>
        ConnectFailedObj ??= ConnectFailedPanel.Instantiate(Node).With(panel => panel.Open(data)).Node;

    public void CloseConnectFailedWin() => Close(ref ConnectFailedObj);

    public void OpenWaitingConnectWin(string data, bool succeed) =>
        WaitingObj ??= WaitingPanel.Instantiate(Node).With(panel => panel.OnOpen(data, succeed)).Node;

    public void CloseWaitingConnectWin() => Close(ref WaitingObj);

    public void OpenGuidePanel() => GuidePanel.Instantiate(Node);

    public void OpenDailyPackPanerl(List<DailyPackInfo> dailyPackInfoList) =>
        DailyPackPanel.Instantiate(Node).InitPackage(dailyPackInfoList);

    protected override void Start() => SystemOpener.CannotOpen.Add(this, ShowUnopenedLink);

    /// <summary>
    /// A toast often tells why a dialog just opened or closed, so toasts stay above the dialogs: all of them, also those
    /// shown before a dialog that a newer toast came after, or the dialog would cut the stack in two.
    /// </summary>
    protected override void Update()
    {
        var isBelowADialog = false;
        var hasToast = false;
        for (var i = 0; i < Node.Children.Count; i++)
        {
            var isToast = Node.Children[i].Get<ShortTipPlaneScript>() is not null;
            isBelowADialog |= hasToast && !isToast;
            hasToast |= isToast;
        }

        if (isBelowADialog)
            Toasts.ToList().ForEach(toast => toast.Node.MoveToFront());
    }

    /// <summary>
    /// A web page's address is shown so that it can still be typed into a browser. The cloud may have sent it, so it is shown
    /// on one line and cut short (toasts show no tags). Any other address is no use to type anywhere, and is not repeated.
    /// </summary>
    private void ShowUnopenedLink(string address)
    {
        const int LongestShown = 96;
        if (!SystemOpener.NamesWebPage(address))
        {
            ShowErrorOrMsg("Link_NotWebAddress");
            return;
        }

        var shown = new string([.. address.Select(letter => char.IsControl(letter) ? ' ' : letter)]);
        if (shown.Length > LongestShown)
            shown = shown[..(LongestShown - 1)] + "…";
        OpenShortTipPlane(LanguageManger.GetLocalLines("Link_CannotOpen") + "\n" + shown, IsKey: false);
    }

    private static void Close(ref Node? window)
    {
        window?.Destroy();
        window = null;
    }

    private void StopWaiting()
    {
        var stop = _stopWaiting;
        _stopWaiting = null;
        stop?.Invoke();
    }

    /// <summary>One showing of the busy overlay; what it does is lost once someone else has shown the overlay.</summary>
    public sealed class BusyScope(ViewToolsCanvasScript popups, int turn, IDisposable failurePath) : IDisposable
    {
        private bool IsShown => popups._busyTurn == turn && popups.WaitingPlane.Active;

        /// <summary>Shows how far the work has got, from 0 to 1.</summary>
        public void ShowProgress(float share)
        {
            if (!IsShown)
                return;

            popups._waitingProgressRow.Active = true;
            popups._waitingProgress.FillAmount = Math.Clamp(share, 0, 1);
        }

        public void Dispose()
        {
            if (popups._busyTurn == turn)
                popups.CloseWaiting();
            failurePath.Dispose();
        }
    }
}
