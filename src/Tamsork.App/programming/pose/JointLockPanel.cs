using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

/// <summary>Frees and locks single joints. The states are the caller's own array, true for free, and are changed in place.</summary>
public sealed partial class JointLockPanel : Component
{
    /// <summary>The robot needs a moment to take up new joint states.</summary>
    private const double SettleTime = 0.5;
    private const double SendDelay = 0.1;

    private bool[] _jointStates = [];
    private bool _isClosing;

    /// <param name="jointStateChange">Called once, now, with the states.</param>
    public void Open(Action<bool[]>? jointStateChange, bool[] currentJointStates)
    {
        _jointStates = currentJointStates;
        jointStateChange?.Invoke(currentJointStates);
        SetOneLockState();
    }

    protected override void Start() => Run(ViewToolsCanvasScript.Instance.BusyFor(SettleTime));

    private void SetOneLockState()
    {
        foreach (var (button, isFree) in m_jointBtns.Zip(_jointStates))
            button.SetVal(isFree);
    }

    private void JointBtnEvent(int joint)
    {
        if (joint >= _jointStates.Length || _isClosing)
            return;

        var isFree = _jointStates[joint] ^= true;
        SetOneLockState();
        After(SendDelay, () => MainRobot.Send(CommandType.OneJointLockControl, (byte)joint, Convert.ToByte(isFree)));
    }

    private IEnumerable<Wait> Close()
    {
        _isClosing = true;
        yield return Wait.For(ViewToolsCanvasScript.Instance.BusyFor(SettleTime));
        Node.Destroy();
    }
}
