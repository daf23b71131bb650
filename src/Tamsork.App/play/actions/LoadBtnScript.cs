using Tamsork.App.Shell;

namespace Tamsork.App.Play;

/// <summary>A row of the cloud catalogue. A tap previews the action; its round button puts it on the robot.</summary>
public sealed class LoadBtnScript : Component
{
    private ActionCard _card = null!;
    private Button _load = null!;
    private Node? _newMark;
    private Node? _onRobot;
    private Node _fetching = null!;

    public LoadActionInfo ItemData { get; private set; } = new();

    /// <summary>Call once, right after the row is made.</summary>
    public void SetData(LoadActionInfo entry)
    {
        (ItemData, _card.ActionNameText.Text) = (entry, entry.ShownTitle);
        if (entry.IsNew)
            (_newMark = _card.AddBadge("ActionCenter_New")).Name = "NewObj";
        ShowWhetherOnRobot();
    }

    /// <summary>
    /// An action that the robot holds is no news, and needs no download: a check takes the download button's place. A download
    /// that broke off over the action takes the check away again.
    /// </summary>
    public void ShowWhetherOnRobot()
    {
        var isOnRobot = ItemData.IsOnRobot;
        if (isOnRobot)
        {
            _newMark?.Destroy();
            _newMark = null;
            _onRobot ??= _card.AddCornerMark("OnRobotObj", "check");
        }

        _load.Node.Active = !isOnRobot;
        if (_onRobot is not null)
            _onRobot.Active = isOnRobot;
    }

    protected override void Build()
    {
        _card = Node.Add<ActionCard>();
        _card.OnTap(GetActionViderURL);
        _load = _card.AddCornerButton("LoadBtn", "download").OnTap(LoadBtnClick);

        var preview = _card.AddTag("ActionCenter_Preview", Theme.Raised);
        preview.Get<StackLayout>()!.Spacing = 8;
        preview.Icon("play", 28).Node.SiblingIndex = 0;
        _fetching = preview.Spinner(28).Hidden().Node;
    }

    protected override void OnDisable() => _fetching.Active = false;

    private void LoadBtnClick() => ActionCenterScript.Instance?.LoadActionToDevice(ItemData);

    private void GetActionViderURL()
    {
        if (!_fetching.Active)
            Run(FetchPreview());
    }

    /// <summary>Hiding the row gives the request up, so that no preview opens over another view.</summary>
    private IEnumerable<Wait> FetchPreview()
    {
        _fetching.Active = true;
        using var request = NormalNetRequest.Instance.GetVideoURL(
            ItemData.video_oss_id, OneActionLoadBtnClick, () => ViewToolsCanvasScript.ShowErrorOrMsg(-1));
        yield return Wait.Until(() => !request.IsRunning);
        _fetching.Active = false;
    }

    private void OneActionLoadBtnClick(string videoUrl, string coverUrl)
    {
        (ItemData.video_url, ItemData.videoimg_url) = (videoUrl, coverUrl);
        ViewToolsCanvasScript.Instance.OpenOneVideoPlane(ItemData, videoUrl);
    }
}
