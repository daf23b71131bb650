using Tamsork.App.Shell;

namespace Tamsork.App.Play;

/// <summary>
/// The live preview with its record button, and the question whether to keep a take. It saves nothing itself;
/// screens open it through a <see cref="RecordPlaneHost"/>.
/// </summary>
public sealed partial class RecordVideoPlaneScript : Component
{
    private readonly RecordingManager _service = RecordingManager.Instance;

    public enum RecordBtnPoint { Right, Buttom, RightTop }

    public event Action<string>? ResultVideoPath;

    /// <summary>The camera cannot be used, and a toast has said why.</summary>
    public event Action? IsNotAllowed;

    /// <summary>The preview runs: after the opening, and again after each retake and resume.</summary>
    public event Action? IsAllowed;

    /// <summary>The take under review; empty at any other time.</summary>
    public string RecordVideoPath { get; private set; } = "";

    private RecordBtnPoint _point;

    private bool IsRecording => _clock.Active;

    public void Open(Action<string>? _ResultVideoPath, RecordBtnPoint rbp, Action? _IsNotAllowed, Action? _IsAllowed)
    {
        (ResultVideoPath, IsNotAllowed, IsAllowed, _point) = (_ResultVideoPath, _IsNotAllowed, _IsAllowed, rbp);
        PlaceButton();
        OpenRecordPlane();
    }

    public void Close() => Node.Destroy();

    public void SetRecordBtnImaOnAutoOver() => ShowRecording(false);

    protected override void Awake() => Runtime.Paused.Add(this, OnApplicationPause);

    protected override void Update() => _saving.Active = _service.IsSaving;

    protected override void OnDestroy()
    {
        // A panel that was opened in this same frame has taken the devices over.
        if (Runtime.Find<RecordVideoPlaneScript>() == this)
            Release();
    }

    private void OpenRecordPlane()
    {
        // The review window outlives a screen that was closed under it.
        if (!IsAlive)
            return;

        RecordVideoPath = "";
        ShowRecording(false);
        RecordBtn.Active = false;
        if (Runtime.Platform.Media.HasFfmpeg)
            _service.VideoInit(OnPreview, reason => Refuse("TEXT_RVPS_010", reason));
        else
            Refuse(MediaError.FfmpegMissing.Key, "FFmpeg is not installed.");
    }

    private void OnPreview(LivePicture preview)
    {
        IsAllowed?.Invoke();
        (IsAllowObj.Active, LoadingPanel.Active, RecordBtn.Active) = (true, false, true);
        RecordPreviewView.SetViewTexture(preview);
    }

    private void Refuse(string key, string reason)
    {
        ViewToolsCanvasScript.ShowErrorOrMsg(key);
        Log.Error(reason);
        RecordBtn.Active = false;
        IsNotAllowed?.Invoke();
        RecordPreviewView.SetErrorView();
    }

    private void RecordBtnClick()
    {
        if (_service.IsSaving)
            return;

        if (IsRecording)
            _service.StopVideoRecodering();
        else
            _service.StartVideoRecodering(Review, (_, seconds) => ProgressText.Text = ClockText.Of(seconds), OnTakeFailed);
        ShowRecording(!IsRecording);
    }

    private void ShowRecording(bool isRecording)
    {
        (btnIma.Sprite, _clock.Active) = (isRecording ? stopSpr : startSpr, isRecording);
        btnIma.Sized(isRecording ? StopMarkSize : StartMarkSize);
        ProgressText.Text = ClockText.Of(0);
        RecordBtnText.ShowKey(isRecording ? "TEXT_RVPS_006" : "TEXT_RVPS_005");
    }

    private void Review(string path, Texture? still)
    {
        if (!IsAlive)
        {
            still?.Dispose();
            return;
        }

        RecordVideoPath = path;
        if (still is not null)
            RecordPreviewView.SetViewTexture(still);
        var review = ViewToolsCanvasScript.Instance.OpenWindowTipPlane2(
            LanguageManger.GetLocalText("TEXT_RVPS_009"), LanguageManger.GetLocalText("TEXT_RVPS_001"),
            LanguageManger.GetLocalText("TEXT_RVPS_003"), LanguageManger.GetLocalText("TEXT_RVPS_004"),
            () => Retake(path), () => ResultVideoPath?.Invoke(path)).HoldsEscape();
        QuitGuards.Add(review, () => QuitReason.Review);
    }

    /// <summary>The next start keeps every take it finds, so one that the user threw away goes now.</summary>
    private void Retake(string path)
    {
        AtomicFile.TryDelete(path);
        OpenRecordPlane();
    }

    private void OnTakeFailed(MediaError error)
    {
        ViewToolsCanvasScript.ShowErrorOrMsg(error.Key);
        OpenRecordPlane();
    }

    /// <summary>A take that is being saved or reviewed holds no device, and is kept through a pause.</summary>
    private void OnApplicationPause(bool isPaused)
    {
        if (RecordPreviewView.MRawImage?.Sprite is null || _service.IsSaving || RecordVideoPath != "")
            return;

        if (!isPaused)
        {
            OpenRecordPlane();
            return;
        }

        Release();
        ShowRecording(false);
    }

    private void Release()
    {
        _service.CloseRecord();
        _service.StopVideoRecodering();
    }
}
