namespace Tamsork.Engine.Scene3D;

public enum Motion
{
    Turn,
    Slide,
}

/// <summary>
/// One number that moves a node from the pose it had when the channel was made: degrees about one of its own axes, or a distance
/// along it. A node can have one channel of each motion.
/// </summary>
public sealed class Channel(Node3D node, Vector3 localAxis, Motion motion = Motion.Turn)
{
    private readonly Vector3 _restPosition = node.LocalPosition;
    private readonly Quaternion _restRotation = node.LocalRotation;

    public float Value
    {
        get;
        set
        {
            field = value;
            if (motion == Motion.Turn)
                node.LocalRotation = _restRotation * Node3D.AngleAxis(value, localAxis);
            else
                node.LocalPosition = _restPosition + Vector3.Transform(localAxis * value, _restRotation);
        }
    }

    /// <summary>The value without whole turns, so that a blend out of a pirouette does not unwind it.</summary>
    internal float Unwound => motion == Motion.Turn ? MathF.IEEERemainder(Value, 360) : Value;
}
