using Tamsork.App.Shell;

namespace Tamsork.App.Play;

/// <summary>
/// All that a screen needs to film the robot: it opens the recording panel on its own node, copies a kept take to the gallery
/// and closes the panel again. The panel is opaque, so make this node after the screen's stage and before its controls.
/// </summary>
public sealed class RecordPlaneHost : Component
{
    public const string Album = "Tamsork";

    /// <summary>The folder of the data folder that holds the takes the album would not take; no start clears it.</summary>
    public const string UnsavedFolderName = "unsaved-videos";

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

    /// <summary>What the screen's own close of the camera view does, which Escape does too; <see cref="CloseRecord"/> when unset.</summary>
    public Action? OwnClose { get; set; }

    public RecordVideoPlaneScript? RecordPlane { get; private set; }

    public bool IsOpen => RecordPlane is not null;

    public static string UnsavedFolder => Path.Combine(Runtime.Host.DataFolder, UnsavedFolderName);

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
        Modal.EscapeCloses(RecordPlane, CloseUnlessFilming);
        RecordPlane.Open(path => Runtime.Run(Keep(path)), RecordVideoPlaneScript.RecordBtnPoint.Right, CloseRecord, OnPreview);
    }

    /// <summary>Closes the panel after <see cref="CloseDelay"/>, behind the busy overlay. Harmless while it is closed or closing.</summary>
    public void CloseRecord()
    {
        if (IsOpen && _closing is not { IsRunning: true })
            _closing = Runtime.Run(CloseSoon());
    }

    protected override void OnDestroy() => EndOpening();

    /// <summary>Escape's close. Closing drops a take that is running or being finished, which a key pressed in passing must not.</summary>
    private void CloseUnlessFilming()
    {
        if (Runtime.Find<RecordingManager>() is not ({ OnRecording: true } or { IsSaving: true }))
            (OwnClose ?? CloseRecord)();
    }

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

    /// <summary>
    /// Belongs to the app, not to the screen: a take is still saved when a lost link has closed the screen. A take that reached
    /// the album leaves the data folder at once; one that did not is set aside where the next start does not clear it.
    /// </summary>
    private IEnumerable<Wait> Keep(string path)
    {
        using var busy = ViewToolsCanvasScript.Instance.Busy();
        if (!Runtime.Platform.Device.HasPermission(StoragePermission))
            Runtime.Platform.Device.RequestPermissions([StoragePermission]);

        bool? isSaved = null;
        string? setAside = null;
        Runtime.Platform.Media.Gallery.Save(path, Album, saved =>
        {
            isSaved = saved;

            // A copy slower than the wait: the user was told where the take is, but now it is in the album after all.
            if (saved && setAside is not null && AtomicFile.TryDelete(setAside))
                ViewToolsCanvasScript.ShowErrorOrMsg("TEXT_RVPS_007");
        });
        using (QuitGuards.Hold(QuitReason.Copying))
            yield return Wait.Until(() => isSaved is not null, CopyTime);
        if (isSaved == true)
        {
            AtomicFile.TryDelete(path);
            ViewToolsCanvasScript.ShowErrorOrMsg("TEXT_RVPS_007");
            CloseRecord();
            yield break;
        }

        setAside = SetAside(path);

        // The panel closes behind a busy overlay, which would cover the message.
        CloseRecord();
        yield return Wait.Until(() => _closing is not { IsRunning: true });
        ViewToolsCanvasScript.Instance.OpenWindowTipPlane(
            $"{LanguageManger.GetLocalText("Record_NotSaved")}\n\n{LanguageManger.GetLocalText("Record_KeptAt")}\n{setAside}",
            LanguageManger.GetLocalText("Record_KeptTitle"));
    }

    /// <summary>
    /// A take left in the data folder was neither kept nor thrown away: the app ended during its review or its copy, or was
    /// killed or lost its power while filming. It is set aside with the takes the album would not take, and the user is told
    /// where. Call it once a start, before any take of this run.
    /// </summary>
    public static void KeepTakesLeftBehind()
    {
        var folder = new DirectoryInfo(Runtime.Host.DataFolder);
        if (!folder.Exists)
            return;

        var kept = new List<string>();
        foreach (var take in folder.GetFiles("*.mp4"))
        {
            // An empty file holds nothing to keep, and a copy may have reached the album while the app was ending.
            if (take.Length == 0 || Runtime.Platform.Media.Gallery.Holds(take.FullName, Album))
                AtomicFile.TryDelete(take.FullName);
            else
                kept.Add(SetAside(take.FullName));
        }

        if (kept.Count > 0)
            Runtime.Run(TellKept(kept));
    }

    private static IEnumerable<Wait> TellKept(List<string> kept)
    {
        // The message windows are made with the rest of the main scene.
        yield return Wait.Frame;
        var one = kept.Count == 1;

        // Several takes set aside together are named by their folder, so that the message stays short.
        var places = one ? kept : kept.Select(Path.GetDirectoryName).Distinct().Count() == 1 ? [Path.GetDirectoryName(kept[0])!] : kept;
        var text = $"{LanguageManger.GetLocalText(one ? "Record_LeftBehind" : "Record_LeftBehindMany")}\n\n"
            + $"{LanguageManger.GetLocalText(one ? "Record_KeptAt" : "Record_KeptAtMany")}\n{string.Join("\n", places)}";
        ViewToolsCanvasScript.Instance.OpenWindowTipPlane(text, LanguageManger.GetLocalText(one ? "Record_KeptTitle" : "Record_KeptTitleMany"));
    }

    /// <returns>Where the take is now: in <see cref="UnsavedFolder"/>, or where it was when it cannot be moved.</returns>
    private static string SetAside(string path)
    {
        try
        {
            Directory.CreateDirectory(UnsavedFolder);
            var target = Path.Combine(UnsavedFolder, Path.GetFileName(path));
            File.Move(path, target);
            return target;
        }
        catch (Exception failure) when (AtomicFile.IsFileFailure(failure))
        {
            Log.Error($"Cannot set {path} aside: {failure.Message}");
            return path;
        }
    }

    private IEnumerable<Wait> CloseSoon()
    {
        EndOpening();
        using var busy = ViewToolsCanvasScript.Instance.Busy();
        yield return Wait.Seconds(CloseDelay);
        RecordPlane?.Close();
        RecordPlane = null;
        Log.Info("The camera view is closed");
        if (!IsAlive)
            yield break;

        OnRecordingHidList.ForEach(node => node.Active = true);
        Closed?.Invoke();
    }
}
