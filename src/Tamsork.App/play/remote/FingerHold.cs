namespace Tamsork.App.Play;

/// <summary>Follows the first finger on its node until that one is lifted or cancelled. Further fingers count for nothing.</summary>
public class FingerHold : Component, IPressHandler
{
    public event Action? Began;

    /// <summary>True when the user lifted the finger, false when it was cancelled or the node was hidden under it.</summary>
    public event Action<bool>? Ended;

    protected PointerEvent? Finger { get; private set; }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (Finger is not null)
            return;
        Finger = pointer;
        Began?.Invoke();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (pointer == Finger)
            End(isLifted: !pointer.IsCancelled);
    }

    protected override void OnDisable()
    {
        if (Finger is not null)
            End(isLifted: false);
    }

    private void End(bool isLifted)
    {
        Finger = null;
        Ended?.Invoke(isLifted);
    }
}
