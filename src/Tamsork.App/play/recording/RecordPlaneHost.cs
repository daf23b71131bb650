namespace Tamsork.App.Play;

/// <summary>
/// All that a screen needs to film the robot: it opens the recording panel on its own node, copies a kept take to the gallery
/// and closes the panel again. The panel is opaque, so make this node after the screen's stage and before its controls.
/// </summary>
public sealed class RecordPlaneHost : Component
{
    public const string Album = "Tamsork";

    private const string StoragePermission = "android.permission.WRITE_EXTERNAL_STORAGE";
    private const double CopyTime = 120;

    private readonly Template<RecordVideoPlaneScript> RecordPlanePre = new("RecordPlane");
    private IDisposable? _opening;
    private Routine? _closing;

    /// <summary>The camera's picture has appeared: at the opening, and again after each retake and resume.</summary>
    public event Action? Allowed;

    /// <summary>The panel has gone, for whatever reason: also when it never was <see cref="Allowed"/>.</summary>
    public event Action? Closed;

    /// <summary>Hidden while the panel is open.</summary>
    public List<Node> OnRecordingHidList { get; } = [];

    public double CloseDelay { get; set; } = 0.2;

    public RecordVideoPlaneScript? RecordPlane { get; private set; }

    public bool IsOpen => RecordPlane is not null;

    /// <summary>The record button's handler: opens the panel, or closes the open one.</summary>
    public void Toggle()
    {
        if (IsOpen)
        {
            CloseRecord();
            return;
        }

        _opening = ViewToolsCanvasScript.Instance.Busy();
        OnRecordingHidList.ForEach(node => node.Active = false);
        RecordPlane = RecordPlanePre.Instantiate(Node);
        RecordPlane.Open(path => Runtime.Run(Keep(path)), RecordVideoPlaneScript.RecordBtnPoint.Right, CloseRecord, OnPreview);
    }

    /// <summary>Closes the panel after <see cref="CloseDelay"/>, behind the busy overlay. Harmless while it is closed or closing.</summary>
    public void CloseRecord()
    {
        if (IsOpen && _closing is not { IsRunning: true })
            _closing = Runtime.Run(CloseSoon());
    }

    protected override void OnDestroy() => EndOpening();

    /// <summary>A picture that appears while the panel closes would give the screen its filming look back.</summary>
    private void OnPreview()
    {
        if (_closing is { IsRunning: true })
            return;

        EndOpening();
        Allowed?.Invoke();
    }

    private void EndOpening()
    {
        _opening?.Dispose();
        _opening = null;
    }

    /// <summary>Belongs to the app, not to the screen: a take is still saved when a lost link has closed the screen.</summary>
    private IEnumerable<Wait> Keep(string path)
    {
        using var busy = ViewToolsCanvasScript.Instance.Busy();
        if (!Runtime.Platform.Device.HasPermission(StoragePermission))
            Runtime.Platform.Device.RequestPermissions([StoragePermission]);

        bool? isSaved = null;
        Runtime.Platform.Media.Gallery.Save(path, Album, result => isSaved = result);
        yield return Wait.Until(() => isSaved is not null, CopyTime);
        ViewToolsCanvasScript.ShowErrorOrMsg(isSaved == true ? "TEXT_RVPS_007" : "Record_NotSaved");
        CloseRecord();
    }

    private IEnumerable<Wait> CloseSoon()
    {
        EndOpening();
        using var busy = ViewToolsCanvasScript.Instance.Busy();
        yield return Wait.Seconds(CloseDelay);
        RecordPlane?.Close();
        RecordPlane = null;
        if (!IsAlive)
            yield break;

        OnRecordingHidList.ForEach(node => node.Active = true);
        Closed?.Invoke();
    }
}
