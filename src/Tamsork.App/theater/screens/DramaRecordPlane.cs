/*
 * Hosts the recording camera and passes its changes on to the theater. Start switches the camera
 * on, isAllowed announces the recording once it is permitted, and OnClosed announces its end and
 * removes this node.
 */
using Tamsork.App.Play;

namespace Tamsork.App.Theater;

/// <summary>The camera of the theater. It lies right behind the topmost screen, which drops its stage to let it through.</summary>
public sealed class DramaRecordPlane : TheaterScreen
{
    private const double CloseDelay = 0.5;

    private RecordPlaneHost RecordPlaneRoot = null!;

    public static DramaRecordPlane? Instance => Runtime.Find<DramaRecordPlane>();

    public void CloseRecord() => RecordPlaneRoot.CloseRecord();

    protected override void Build()
    {
        RecordPlaneRoot = Node.Child<RecordPlaneHost>("RecordPlaneRoot");
        RecordPlaneRoot.CloseDelay = CloseDelay;
        RecordPlaneRoot.Allowed += isAllowed;
        RecordPlaneRoot.Closed += OnClosed;
    }

    protected override void Start()
    {
        State.SetRecordPlaneLayerOnCreateUI();
        RecordPlaneRoot.Toggle();
    }

    private void isAllowed()
    {
        // Set before the event is raised, so that handlers reading State see the new value.
        State.IsRecording = true;
        ZezizerarUIPrefab.OnOpenRecordEvent.Raise();
    }

    private void OnClosed()
    {
        State.IsRecording = false;
        ZezizerarUIPrefab.OnCloseRecordEvent.Raise();
        // Comes last, after the listeners have been told.
        Node.Destroy();
    }
}
