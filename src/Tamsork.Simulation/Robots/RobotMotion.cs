namespace Tamsork.Simulation.Robots;

/// <summary>Keyframes laid out in time, easing from each pose into the next.</summary>
public sealed class RobotMotion
{
    private readonly IReadOnlyList<Keyframe> _keyframes;
    private readonly IReadOnlyList<float> _start;
    private readonly double[] _ends;

    /// <param name="start">The pose before the first keyframe; rest when omitted.</param>
    public RobotMotion(IReadOnlyList<Keyframe> keyframes, IReadOnlyList<float>? start = null)
    {
        _keyframes = keyframes;
        _start = start ?? new float[RobotJoints.Count];
        _ends = new double[keyframes.Count];
        for (var index = 0; index < keyframes.Count; index++)
            _ends[index] = Seconds += keyframes[index].Seconds;
    }

    public double Seconds { get; }

    /// <summary>The 21 joints in degrees from rest. After the end it is the last pose.</summary>
    public float[] PoseAt(double seconds)
    {
        if (_keyframes.Count == 0)
            return [.. _start];

        var found = Array.BinarySearch(_ends, seconds);
        var index = Math.Min(found < 0 ? ~found : found, _keyframes.Count - 1);
        var target = _keyframes[index];
        var travelled = Math.Clamp((seconds - _ends[index] + target.Seconds) / target.TravelSeconds, 0, 1);
        var eased = (float)(travelled * travelled * (3 - 2 * travelled));

        var pose = new float[RobotJoints.Count];
        for (var joint = 0; joint < pose.Length; joint++)
            pose[joint] = float.Lerp(index == 0 ? _start[joint] : _keyframes[index - 1].Joints[joint], target.Joints[joint], eased);
        return pose;
    }
}
