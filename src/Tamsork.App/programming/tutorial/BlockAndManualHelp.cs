using System.Globalization;
using System.Text.Json.Nodes;
using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

/// <summary>The page of teaching videos that the help buttons of the chooser and of both editors open.</summary>
public sealed partial class BlockAndManualHelp : Component
{
    private StatusBarState _openersBar;

    /// <summary>The numbers are the cloud's "video_type".</summary>
    public enum VideoType { Manual = 1, Block = 2 }

    public void GetTeachVideo(VideoType video_type)
    {
        JsonObject body = new()
        {
            ["video_type"] = ((int)video_type).ToString(CultureInfo.InvariantCulture),
            ["language_version"] = CloudEnvelope.LanguageVersion,
            ["sn"] = MainCanvasModule.RobotSN,
            ["model"] = MainCanvasModule.RobotModel,
        };
        Run(CloudEnvelope.Request(NetUrls.TeacheVideos, body, reply =>
        {
            var ids = reply.Entries.Select(entry => entry.Text("video_oss_id")).Where(id => id != "").ToList();
            ids.ForEach(id => SaveVideoUrl(video_type, id));
            if (ids.Count == 0)
                CardOf(video_type).ShowUnavailable();
        }));
    }

    /// <summary>Of several videos of one kind, the last to be answered is offered.</summary>
    public void SaveVideoUrl(VideoType video_type, string video_ossid) =>
        Own(NormalNetRequest.Instance.GetVideoURL(video_ossid, CardOf(video_type).Offer, CardOf(video_type).ShowUnavailable));

    public void OpenVideo(string url)
    {
        m_videoPanel.Active = true;
        videoPlayController.InitVideo(url);
    }

    public void CloseVidep()
    {
        videoPlayController.Close();
        m_videoPanel.Active = false;
    }

    /// <summary>The editors keep buttons where this page has the robot's status, so the bar goes back to their layout.</summary>
    public void Close()
    {
        StateCantrolScript.Instance.SettingStateChange(_openersBar);
        Node.Destroy();
    }

    protected override void Awake()
    {
        _openersBar = StateCantrolScript.Instance.State;
        StateCantrolScript.Instance.SettingStateChange(StatusBarState.Feature);
    }

    protected override void Start()
    {
        GetTeachVideo(VideoType.Manual);
        GetTeachVideo(VideoType.Block);
    }

    private TutorialCard CardOf(VideoType type) => type == VideoType.Manual ? ManualVideoBtn : BlockVideoBtn;
}
