namespace Tamsork.App.Play;

public enum PressLength { Short, Long }

/// <summary>Tells a tap on a weapon button from a long press, and reports both to the button's panel.</summary>
public sealed class GoActionClickScript(WeaponPanel panel, BtnState button) : Component
{
    private const float LongPressTime = 2;

    private bool LongClickState;
    private bool isSendShort;
    private float timeVal;

    public bool BtnDownState { get; private set; }

    /// <summary>Ends the hold without a word to the panel. The finger may stay, but it counts for nothing more.</summary>
    public void Forget() => (BtnDownState, LongClickState, isSendShort, timeVal) = (false, false, false, 0);

    protected override void Awake()
    {
        var finger = Node.Add<FingerHold>();
        finger.Began += OnPointerDown;
        finger.Ended += OnPointerUp;
    }

    protected override void Update()
    {
        if (!BtnDownState)
            return;

        timeVal += Time.Delta;
        if (timeVal >= LongPressTime && !LongClickState)
        {
            LongClickState = true;
            panel.CheckBtnInDown(button, PressLength.Long);
        }
        else if (timeVal < LongPressTime && !isSendShort)
        {
            isSendShort = true;
            panel.CheckBtnInDown(button, PressLength.Short);
        }
    }

    private void OnPointerDown()
    {
        if (!button.gameObjectBtn.IsUsable || panel.IsMixedBtnClick)
            return;
        BtnDownState = true;
        panel.RefreshButtons();
    }

    private void OnPointerUp(bool isLifted)
    {
        if (!BtnDownState)
            return;

        if (isLifted)
            panel.CheckBtnOutDown(button, LongClickState ? PressLength.Long : PressLength.Short);
        else
            panel.EndHold(button);
    }
}
