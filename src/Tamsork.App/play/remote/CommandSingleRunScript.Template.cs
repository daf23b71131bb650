/*
 * Builds the control as a joystick or as a button, depending on IsJoystick, wires its input to
 * HandDown and HandUp or to OnClick, and shows the locked state on whichever was built. The fields
 * of the other kind stay null, which is why they are reached through null checks.
 */
namespace Tamsork.App.Play;

public sealed partial class CommandSingleRunScript
{
    private static readonly SKColor LockedTint = new(128, 128, 128);

    private Button? _button;
    private Image? ProgressImg;
    private Node? LockObj;
    private Image? JoystickHandleImg;

    /// <summary>The words on a button.</summary>
    public string CaptionKey { get; init; } = "";

    protected override void Build()
    {
        if (IsJoystick)
            BuildJoystick();
        else
            BuildButton();
    }

    private void BuildJoystick()
    {
        var pad = Node.Add<VirtualJoystick>();
        pad.Began += HandDown;
        pad.Ended += _ => HandUp();
        JoystickHandleImg = pad.Handle;
    }

    private void BuildButton()
    {
        _button = Node.Pill("Button", CaptionKey).Wide(0).Fill();
        _button.Clicked += OnClick;
        ProgressImg = Node.Image("CountDown", new Shape(Theme.Progress.Fade(0.22f), Shape.Round, Theme.Progress, 4)).Hidden();
        ProgressImg.FillMethod = FillMethod.LeftToRight;
        LockObj = Node.Box("Lock", Theme.Raised, Shape.Round).At(Anchor.TopRight, -4, -10, 40, 40).Hidden().Node;
        LockObj.Icon("lock", 24, Theme.Muted);
    }

    private void ShowLocked(bool isLocked)
    {
        IsLocked = isLocked;
        // OnClick turns fading off for the tapped button, so each change of lock has to turn it on
        // again.
        _button?.FadesWhenDisabled = true;
        _button?.Interactable = !isLocked;
        LockObj?.Active = isLocked;
        if (JoystickHandleImg is null)
            return;

        // HandDown does not look at IsLocked; a locked pad is kept from starting a hold by its
        // images no longer catching the pointer.
        foreach (var image in Node.GetInChildren<Image>().Where(image => image.Name != "inside"))
            image.Node.CatchesPointer = !isLocked;
        JoystickHandleImg.Color = isLocked ? LockedTint : SKColors.White;
    }
}
