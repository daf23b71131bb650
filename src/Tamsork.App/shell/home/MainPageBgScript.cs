namespace Tamsork.App.Shell;

/// <summary>Lies behind the whole home page and passes the fingers that nothing else took to the robot.</summary>
public sealed class MainPageBgScript : Component, IDragHandler, IPressHandler
{
    /// <summary>How far left of the page's middle the robot stands.</summary>
    public const float RobotMiddle = -440;

    public void OnBeginDrag(PointerEvent pointer) => MainPageBgControl.Instance?.OnBeginDrag();

    public void OnDrag(PointerEvent pointer) =>
        MainPageBgControl.Instance?.OnDrag(Node.ToLocal(pointer.Position - pointer.Delta), Node.ToLocal(pointer.Position));

    public void OnEndDrag(PointerEvent pointer) => MainPageBgControl.Instance?.OnEndDrag();

    public void OnPointerClick(PointerEvent pointer) => MainPageBgControl.Instance?.OnPointerClick();

    /// <summary>The picture reaches beyond the robot's own place, for its outstretched arms and its jump.</summary>
    protected override void Build()
    {
        var robot = Node.Child("Robot");
        var picture = robot.Child("Picture");
        picture.Add<MainPageBgControl>();

        // Grown rather than scaled, so that the picture is drawn at the window's own resolution.
        Node.Add<HeightGrowth>().Grow(growth =>
        {
            robot.At(Anchor.Center, RobotMiddle, -70, 760 * growth, 880 * growth);
            picture.At(Anchor.Center, 0, 25 * growth, 960 * growth, 990 * growth);
        });
    }
}
