namespace Tamsork.App.Link;

/// <summary>The link pump: it gives the controller its frames, and closes the link when the app ends.</summary>
public sealed class BluetoothInit : Component
{
    protected override void Update() => Unity2BTCommandControl.Instance?.Tick();

    protected override void OnDestroy() => Unity2BTCommandControl.Instance?.Close();
}
