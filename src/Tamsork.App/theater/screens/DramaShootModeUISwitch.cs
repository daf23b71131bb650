namespace Tamsork.App.Theater;

/// <summary>A screen's camera button. It gives the screen its recording look while the camera runs.</summary>
public sealed class DramaShootModeUISwitch : TheaterScreen
{
    private Node noRecordPlane = null!;
    private Node recordingPlane = null!;

    /// <summary>Told whether the camera runs.</summary>
    public event Action<bool>? Look;

    /// <summary>What would hide the camera's picture.</summary>
    public List<Node> Scenery { get; } = [];

    protected override void Build()
    {
        Node.Sized(Theme.ControlHeight);
        noRecordPlane = Node.RoundButton("OpenRecordBtn", "video").OnTap(() => ZezizerarUIPrefab.Instance?.OpenRecord()).Node;
        recordingPlane = Node.RoundButton("CloseRecordBtn", "close", Tone.Accent).OnTap(ZezizerarUIPrefab.CloseRecord).Node;
    }

    protected override void Start()
    {
        State.SetRecordPlaneLayerOnCreateUI();
        Show(State.IsRecording);
        ZezizerarUIPrefab.OnOpenRecordEvent.Add(this, () => Show(true));
        ZezizerarUIPrefab.OnCloseRecordEvent.Add(this, () => Show(false));
    }

    protected override void OnDestroy() => State.SetRecordPlaneLayerOnCloseUI();

    private void Show(bool isRecording)
    {
        (noRecordPlane.Active, recordingPlane.Active) = (!isRecording, isRecording);
        Scenery.ForEach(node => node.Active = !isRecording);
        Look?.Invoke(isRecording);
    }
}
