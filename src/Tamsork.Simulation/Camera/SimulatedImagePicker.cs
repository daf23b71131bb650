namespace Tamsork.Simulation.Camera;

/// <summary>Stands in for the user at the file dialog.</summary>
public sealed class SimulatedImagePicker(Clock clock) : IImagePicker
{
    /// <summary>The files that the next dialogs pick. When none is left, the user cancels.</summary>
    public Queue<string> Choices { get; } = new();

    public void PickImage(Action<string?> picked)
    {
        Choices.TryDequeue(out var path);
        clock.Post(() => picked(path));
    }
}
