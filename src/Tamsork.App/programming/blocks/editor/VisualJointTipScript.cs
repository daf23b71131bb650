using Tamsork.Engine.Scene3D;

namespace Tamsork.App.Programming;

/// <summary>The robot that shows which joint a block moves, by swinging it. It lives in a scene of its own.</summary>
public sealed class VisualJointTipScript : Component
{
    private const string JointIndex = "JointIndex";
    private const string AnimStartClipName = "default";
    private const int NoJoint = -1;

    public static VisualJointTipScript Instance => Runtime.Require<VisualJointTipScript>();

    public Model Model { get; } = Model.Load("robot");

    private Animator MAnimator => Model.Animator;

    public void OpenOneAnim(int joint)
    {
        MAnimator.Enabled = true;
        MAnimator.Play(AnimStartClipName);
        MAnimator.SetInteger(JointIndex, joint);

        // Everything that the joint carries lights up, because some joints have hardly any shell of their own.
        var moved = Model.Joints.ElementAtOrDefault(joint)?.Node;
        foreach (var piece in Model.Joints)
        {
            var isCarried = piece.Node == moved || moved?.Find(piece.Node.Name) is not null;
            foreach (var renderer in piece.Renderers)
                renderer.Material = isCarried ? Model.HighlightMaterial : Model.NormalMaterial;
        }
    }

    public void CloseAnim()
    {
        MAnimator.SetInteger(JointIndex, NoJoint);
        MAnimator.Enabled = false;
    }

    protected override void Start() => (Node.Active, MAnimator.Enabled) = (false, false);

    protected override void Update() => MAnimator.Advance(Time.Delta);
}
