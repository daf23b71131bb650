/*
 * Gets permission for the camera and the microphone, starts the camera, hands out a live preview
 * and releases both devices again. VideoInit closes what was open and runs SetUp, which fills
 * audioDevice and CameraDevice and calls RecordDeviceInit; once the camera has started,
 * CameraTexture2D is set and the preview goes to the caller and to OnOrientationChange. The
 * recording code of this class tests the same fields, where null means not ready, so CloseRecord
 * clears them together. FixedUpdate starts the camera anew when the screen turns.
 */
using Tamsork.App.Shell;

namespace Tamsork.App.Play;

/// <summary>
/// The one owner of the camera and the microphone. It lives with the main scene, so what earlier runs left is dealt with once a
/// start: voice clips are cleared, and takes are kept.
/// </summary>
public sealed partial class RecordingManager : Component
{
    public const string CameraPermission = "android.permission.CAMERA";
    public const string PermissionTitle = "录像权限说明";
    public const string PermissionExplanation =
        "为了提供您录制视频的服务，我们需要访问您设备的相机和麦克风，相机&麦克风权限使您能够使用我们的应用程序来录制视频";

    private const int PermissionAttempts = 3;
    private const double PermissionTime = 0.1;
    private const double SearchTime = 5;
    private const string MicrophonePermission = "android.permission.RECORD_AUDIO";

    private static readonly string[] RecordVideoPermissions = [CameraPermission, MicrophonePermission];

    private IMicrophone? audioDevice;
    private ICamera? CameraDevice;
    private LivePicture? CameraTexture2D;
    private Action<string>? _cameraFailed;

    public static RecordingManager Instance => Runtime.Require<RecordingManager>();

    /// <summary>Raised with the preview each time the camera has started.</summary>
    public static Signal<LivePicture> OnOrientationChange { get; } = new();

    /// <summary>The preview shows another picture.</summary>
    public static Signal PreviewChanged { get; } = new();

    public ScreenOrientation CameraInitOrientation { get; private set; } = ScreenOrientation.AutoRotation;

    private static MediaServices Media => Runtime.Platform.Media;

    private static IDeviceServices Device => Runtime.Platform.Device;

    private static bool HasPermissions => RecordVideoPermissions.All(Device.HasPermission);

    /// <param name="error">Gets the reason, for the log: also later, when the running camera is lost.</param>
    public void VideoInit(Action<LivePicture>? TResult, Action<string>? error)
    {
        CloseRecord();
        // Set only after CloseRecord, which clears this field.
        _cameraFailed = error;
        Run(SetUp(TResult, error));
    }

    public void RecordDeviceInit(Action<LivePicture>? TResult)
    {
        if (CameraDevice is not { } camera)
            return;

        // Noted before the start, so that FixedUpdate does not take the same turn for a new one on
        // its next tick.
        CameraInitOrientation = Screen.Orientation;
        camera.Start(Started, OnCameraFailed);

        void Started()
        {
            // The preview asks the camera for its frame at each read, and through the local
            // variable, because CloseRecord sets the field to null while a view may still show
            // this picture.
            var preview = CameraTexture2D = new LivePicture(() => camera.Frame);
            TResult?.Invoke(preview);
            OnOrientationChange.Raise(preview);
        }
    }

    /// <summary>Releases the devices. A set-up under way is given up, and a take that was not stopped is dropped.</summary>
    public void CloseRecord()
    {
        StopRoutines();
        audioDevice?.Stop();
        CameraDevice?.Stop();
        // StopAndSaveVideo comes here right after calling Finish on this recorder, so Dispose must
        // not spoil a file that is still being finished.
        recorder?.Dispose();
        wavRecorder?.Dispose();
        (audioDevice, CameraDevice, CameraTexture2D, recorder, wavRecorder, _cameraFailed) = (null, null, null, null, null, null);
    }

    protected override void Start()
    {
        // IsSaving outlasts CloseRecord, so quitting stays guarded until the last file is
        // reported, even with the devices released.
        QuitGuards.Add(this, () => OnRecording || IsSaving ? QuitReason.Recording : null);
        Media.Camera.FrameChanged += PreviewChanged.Raise;
        DeleteOldVoiceClips();
        RecordPlaneHost.KeepTakesLeftBehind();
    }

    protected override void FixedUpdate()
    {
        // A turn during the camera's start is not lost: the orientations still differ once it
        // runs, and it restarts then. No callback is needed, since OnOrientationChange carries the
        // new preview to the view.
        if (CameraDevice is { IsRunning: true } && CameraTexture2D is not null && Screen.Orientation != CameraInitOrientation)
            RecordDeviceInit(null);
    }

    protected override void OnDestroy()
    {
        Media.Camera.FrameChanged -= PreviewChanged.Raise;
        CloseRecord();
    }

    private IEnumerable<Wait> SetUp(Action<LivePicture>? started, Action<string>? error)
    {
        // Asks at most three times, 0.1 s apart, and not at all when both permissions are already
        // held.
        for (var attempt = 0; attempt < PermissionAttempts && !HasPermissions; attempt++)
        {
            if (AppConfigInfo.IsChinaService)
                ViewToolsCanvasScript.Instance.OpenWindowTipPlane(PermissionExplanation, PermissionTitle);
            Device.RequestPermissions(RecordVideoPermissions);
            yield return Wait.Seconds(PermissionTime);
        }

        if (!HasPermissions)
        {
            error?.Invoke("未同意录像使用的权限!");
            yield break;
        }

        Log.Info("获取音频硬件设备");
        Log.Info("获取摄像机设备");
        yield return Wait.Until(() => Media.Microphone.IsPresent & Media.Camera.IsPresent, SearchTime);
        if (!Media.Microphone.IsPresent || !Media.Camera.IsPresent)
        {
            // When both devices are missing, the camera is the one named.
            error?.Invoke(Media.Camera.IsPresent ? "No microphone was found." : "No camera was found.");
            yield break;
        }

        (audioDevice, CameraDevice) = (Media.Microphone, Media.Camera);
        // The preview needs no sound; RecordVideo sets the format and starts the microphone when a
        // take begins.
        audioDevice.Stop();
        RecordDeviceInit(started);
    }

    /// <summary>What was filmed before a camera was unplugged is still worth offering.</summary>
    private void OnCameraFailed(string reason)
    {
        if (recorder is not null)
        {
            // This ends in CloseRecord, which clears _cameraFailed, so the outcome reaches the
            // take's own callbacks and not the one given to VideoInit.
            StopAndSaveVideo();
            return;
        }

        // Kept aside because CloseRecord clears the field.
        var report = _cameraFailed;
        CloseRecord();
        report?.Invoke(reason);
    }

    private static void DeleteOldVoiceClips()
    {
        var folder = new DirectoryInfo(Runtime.Host.DataFolder);
        if (!folder.Exists)
            return;

        foreach (var file in folder.GetFiles("*.wav"))
        {
            // Caught for each file, so one that cannot be deleted is logged and the rest are still
            // tried.
            try
            {
                file.Delete();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error(exception.Message);
            }
        }
    }
}
