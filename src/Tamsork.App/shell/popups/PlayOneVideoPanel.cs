using Tamsork.App.Link;
using Tamsork.App.Play;

namespace Tamsork.App.Shell;

/// <summary>Loops the preview of a catalogue action, and offers to put the action on the robot.</summary>
public sealed partial class PlayOneVideoPanel : Component
{
    private LoadActionInfo? ItemData;
    private bool? _isShownOnRobot;

    public void Open(LoadActionInfo videoInfo, string Video_url)
    {
        ItemData = videoInfo;
        VideoName.Text = videoInfo.ShownTitle;
        MediaPlayer.Player.Loop = true;
        MediaPlayer.OpenUrl(Video_url);
    }

    /// <summary>
    /// An action that the robot holds already is said to be there, and a download from here is offered only as one again; the
    /// download can end while the preview is open.
    /// </summary>
    protected override void Update()
    {
        var isOnRobot = ItemData?.IsOnRobot ?? false;
        if (isOnRobot == _isShownOnRobot)
            return;

        _isShownOnRobot = isOnRobot;
        _onRobot.Active = isOnRobot;
        _load.Label.ShowKey(isOnRobot ? "Preview_LoadAgain" : "Preview_Load");
        _load.ShowTone(isOnRobot ? Tone.Plain : Tone.Accent);
    }

    private void SetPlaying(bool isPlaying)
    {
        (StartPlayBtn.Node.Active, StopPlayBtn.Node.Active) = (!isPlaying, isPlaying);
        if (isPlaying)
            MediaPlayer.Player.Play();
        else
            MediaPlayer.Player.Pause();
    }

    private void LoadAction()
    {
        if (ItemData is not null)
            ActionCenterScript.Instance?.LoadActionToDevice(ItemData);
        if (!MainRobot.IsConnected)
            Node.Destroy();
    }
}
