namespace Tamsork.App.Play;

// From the tap on record to a finished file.
public sealed partial class RecordingManager
{
    /// <summary>The seconds at which the progress ratio reaches 1. A take may run on beyond it.</summary>
    public const float MaxRecordingTime = 120;

    /// <summary>Keeps the tap's click sound out of the take.</summary>
    private const double LeadIn = 0.2;
    private const int VideoBitRate = 10_000_000;
    private const int KeyframeSeconds = 2;
    private const int AudioBitRate = 64_000;

    private IVideoRecorder? recorder;
    private Action<string, Texture?>? ReturnAction;
    private Action<MediaError>? _takeFailed;
    private int _unfinishedFiles;

    public bool OnRecording { get; private set; }

    /// <summary>From the stop of a take until its file is reported.</summary>
    public bool IsSaving => _unfinishedFiles > 0 || (recorder is not null && !OnRecording);

    /// <summary>How many pictures the running take holds.</summary>
    public int RecordedFrames => recorder?.FrameCount ?? 0;

    /// <summary>Does nothing without a preview. A take that is stopped during its lead-in reports nothing.</summary>
    /// <param name="videoReturn">The file, and its last picture for the receiver to dispose; a lost camera leaves none.</param>
    /// <param name="RecordProgress">The ratio to <see cref="MaxRecordingTime"/>, and the seconds since the first picture.</param>
    public void StartVideoRecodering(Action<string, Texture?> videoReturn, Action<float, float> RecordProgress, Action<MediaError> failed)
    {
        if (CameraTexture2D is null || recorder is not null)
            return;

        (ReturnAction, _takeFailed) = (videoReturn, failed);
        Log.Info("开始录像");
        StopRoutines();
        Run(RecordVideo(RecordProgress));
    }

    public void StopVideoRecodering()
    {
        Log.Info("停止录像");
        OnRecording = false;
    }

    /// <summary>Releases the devices too: the next take needs a new <see cref="VideoInit"/>.</summary>
    public void StopAndSaveVideo()
    {
        if (CameraDevice is null || recorder is not { } take)
            return;

        Runtime.Find<RecordVideoPlaneScript>()?.SetRecordBtnImaOnAutoOver();
        var still = CameraDevice.TakeStill() is { } picture ? new Texture(picture) : null;
        var (deliver, fail) = (ReturnAction, _takeFailed);
        OnRecording = false;
        _unfinishedFiles++;
        take.Finish(Saved, Failed);
        CloseRecord();

        void Saved(string path)
        {
            _unfinishedFiles--;
            deliver?.Invoke(path, still);
            Log.Info("录像文件路径:" + path);
        }

        void Failed(MediaError error)
        {
            _unfinishedFiles--;
            still?.Dispose();
            fail?.Invoke(error);
        }
    }

    private IEnumerable<Wait> RecordVideo(Action<float, float> progress)
    {
        OnRecording = true;
        yield return Wait.Seconds(LeadIn);

        // A camera that restarts for a turned screen has no picture for a moment.
        while (OnRecording && CameraDevice?.Frame is null)
            yield return Wait.Frame;
        if (!OnRecording || CameraDevice is not { Frame: { } first } camera || audioDevice is not { } microphone)
            yield break;

        microphone.Format = IMicrophone.DefaultFormat;
        var settings = new VideoSettings(first.Info.Size, camera.FrameRate, microphone.Format, VideoBitRate, KeyframeSeconds, AudioBitRate);
        var take = recorder = Media.Recorders.StartVideo(Runtime.Host.DataFolder, settings);
        Log.Info("初始化完成");
        microphone.Start(take.CommitSamples, reason => Log.Error(reason));

        var (start, seconds) = (Time.Now, 0f);
        while (OnRecording)
        {
            seconds = (float)(Time.Now - start);
            if (camera.Frame is { } frame)
                take.CommitFrame(frame);
            progress(seconds / MaxRecordingTime, seconds);
            yield return Wait.Frame;
        }

        progress(seconds / MaxRecordingTime, seconds);
        StopAndSaveVideo();
    }
}
