/*
 * Lets the shared canvas open the joint lock panel, instantiating it under this node on each call
 * and passing both arguments on.
 */
using Tamsork.App.Programming;

namespace Tamsork.App.Shell;

public sealed partial class ViewToolsCanvasScript
{
    private readonly Template<JointLockPanel> JointLockPanel = new();

    /// <inheritdoc cref="JointLockPanel.Open"/>
    public void ShowJointLockPanel(Action<bool[]>? jointStateChange, bool[] currentJointStates) =>
        JointLockPanel.Instantiate(Node).Open(jointStateChange, currentJointStates);
}
