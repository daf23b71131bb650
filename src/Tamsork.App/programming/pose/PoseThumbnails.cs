using Tamsork.Engine.Scene3D;

namespace Tamsork.App.Programming;

/// <summary>Takes the small pictures of the frames: the whole robot as the user has turned it, without its floor.</summary>
internal sealed class PoseThumbnails(Model model) : IDisposable
{
    private const int Side = 128;

    private readonly RenderTarget RobotTexture = new(Runtime.Platform.Gpu);

    /// <returns>A PNG file.</returns>
    public byte[] CutPicFromRander()
    {
        var shown = model.Camera;
        var camera = new Camera3D { FieldOfView = shown.FieldOfView, Position = shown.Position, Rotation = shown.Rotation };
        camera.Frame(model.Root, aspect: 1, margin: 0.02f);

        var floor = model.World.Floor;
        model.World.Floor = null;
        RobotTexture.Render(model.World, camera, Side, Side);
        model.World.Floor = floor;
        return RobotTexture.ReadPng();
    }

    public void Dispose() => RobotTexture.Dispose();
}
