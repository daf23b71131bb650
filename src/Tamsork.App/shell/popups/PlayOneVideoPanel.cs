using Tamsork.App.Play;

namespace Tamsork.App.Shell;

/// <summary>Loops the preview of a catalogue action, and offers to put the action on the robot.</summary>
public sealed partial class PlayOneVideoPanel : Component
{
    private LoadActionInfo ItemData = null!;

    public void Open(LoadActionInfo videoInfo, string Video_url)
    {
        ItemData = videoInfo;
        VideoName.Text = videoInfo.ShownTitle;
        MediaPlayer.Player.Loop = true;
        MediaPlayer.OpenUrl(Video_url);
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
        ActionCenterScript.Instance?.LoadActionToDevice(ItemData);
        if (!MainRobot.IsConnected)
            Node.Destroy();
    }
}
