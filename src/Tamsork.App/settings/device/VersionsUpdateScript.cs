using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Settings;

/// <summary>Starts a firmware update and follows it. The robot fetches the firmware itself.</summary>
public sealed partial class VersionsUpdateScript : Component
{
    /// <summary>How long the screen stays locked after the robot's last word. A later report is still shown.</summary>
    private const double LongestSilence = 120;

    private Routine? _patience;

    private enum UpdateState { Running = 3, Done = 4, Failed = 5 }

    private bool IsUpdating => _spinner.Active;

    protected override void Start()
    {
        ShowVersions();
        BLEProtocol2.VersionUpdateEvent.Add(this, VersionUpdateEvent);
        BLEProtocol2.SearchVersionEvent.Add(this, _ => ShowVersions());
        MainCanvasModule.RobotDisConnect.Add(this, LoseTrack);
    }

    private static void OnDownloadBtnClick() => Unity2BTCommandControl.Instance?.SendDataC(CommandType.VersionUpdate);

    private static void OnNewVersionBtnClick() => MainRobot.Send(CommandType.SearchVersion);

    /// <summary>Offers the update only while there is one: after it, the robot is up to date and says so.</summary>
    private void ShowVersions()
    {
        _versions.Text = DeviceSettingScript.Instance?.FirmwareSummary ?? "";
        if (!IsUpdating)
            ShowOffer(DeviceSettingScript.Instance?.IsFirmwareOutdated ?? true);
    }

    private void ShowOffer(bool isOffered)
    {
        _download.Node.Active = isOffered;
        _intro.ShowKey(isOffered ? "Update_Intro" : "Update_UpToDate");
        _intro.Styled(isOffered ? Theme.Hint : Theme.Body.In(Theme.Accent));
    }

    private void VersionUpdateEvent(string text)
    {
        switch ((UpdateState)Json.Parse(text).Int("state"))
        {
            case UpdateState.Running:
                ShowUpdating(true);
                break;
            case UpdateState.Done:
                Finish("Update_Succeeded");
                ShowOffer(false);

                // The settings behind this screen would go on showing the old version and offering the update; and the robot's
                // answer is what this screen then shows.
                OnNewVersionBtnClick();
                break;
            case UpdateState.Failed:
                Finish("Update_Failed");
                break;
        }
    }

    private void LoseTrack()
    {
        if (IsUpdating)
            Finish("Update_Unknown");
    }

    private void Finish(string messageKey)
    {
        ShowUpdating(false);
        Messages.Tell(messageKey);
    }

    private void ShowUpdating(bool isUpdating)
    {
        _patience?.Stop();
        _patience = isUpdating ? After(LongestSilence, LoseTrack) : null;
        _return.Interactable = _download.Interactable = _emblem.Active = !isUpdating;
        _spinner.Active = isUpdating;
        _download.ShowTone(isUpdating ? Tone.Quiet : Tone.Accent);
        _state.ShowKey(isUpdating ? "Update_Running" : "Update_Start");
    }
}
