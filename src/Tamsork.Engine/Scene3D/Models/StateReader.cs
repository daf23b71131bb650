/*
 * Makes the animator's states in a fixed order: one per still pose, then the clips, then one swing
 * per joint if the file has swings. Clips and swings both start from a pose's held values and
 * replace only the tracks they move, so other channels of that pose stay put.
 */
using System.Text.Json;

namespace Tamsork.Engine.Scene3D;

/// <summary>Reads a model file's still poses and clips, and makes a swing for each joint from its range.</summary>
internal static class StateReader
{
    public static List<AnimatorState> Read(JsonElement file, IReadOnlyList<JointTemplate> joints)
    {
        var poses = file.GetProperty("poses");
        var states = new List<AnimatorState>();
        foreach (var pose in poses.EnumerateObject())
            states.Add(new AnimatorState(pose.Name, new Clip(0, Hold(pose.Value))));
        foreach (var clip in file.Items("clips"))
            states.Add(ReadClip(clip, poses));
        if (file.Optional("swings") is { } swings)
            states.AddRange(joints.Select((joint, index) => Swing(swings, poses, joint, index)));
        return states;
    }

    /// <summary>
    /// One key at time 0 per channel, in a fresh dictionary that callers may overwrite.
    /// </summary>
    private static Dictionary<string, Keyframe[]> Hold(JsonElement pose)
    {
        var tracks = new Dictionary<string, Keyframe[]>();
        foreach (var channel in pose.EnumerateObject())
            tracks[channel.Name] = [new Keyframe(0, channel.Value.GetSingle())];
        return tracks;
    }

    private static AnimatorState ReadClip(JsonElement json, JsonElement poses)
    {
        var pose = poses.GetProperty(json.Text("pose"));
        var length = json.Number("seconds");
        var tracks = Hold(pose);
        foreach (var track in json.GetProperty("tracks").EnumerateObject())
        {
            // A channel that the pose leaves out has its home at 0.
            var home = pose.Number(track.Name);
            List<Keyframe> keys = [new Keyframe(0, home)];
            foreach (var key in track.Value.EnumerateArray())
                keys.Add(new Keyframe(key[0].GetSingle(), key[1].GetSingle()));
            // The track returns to the pose that Next names. With home 10, 2 seconds and a key of
            // 30 at 0.5, the keys are 10, 30 and 10 at 0, 0.5 and 2.
            if (keys[^1].Time < length)
                keys.Add(new Keyframe(length, home));
            tracks[track.Name] = [.. keys];
        }

        return new AnimatorState(json.Text("name"), new Clip(length, tracks)) { Trigger = json.Text("trigger"), Next = json.Text("pose") };
    }

    private static AnimatorState Swing(JsonElement json, JsonElement poses, JointTemplate joint, int index)
    {
        var length = json.Number("seconds");
        var reach = json.Number("reach");
        // The swing starts at the limit closer to rest: a range of -30 to 90 with reach 0.5 runs
        // from -15 to 45 and back, and -90 to 30 from 15 to -45. Ending where it began keeps the
        // loop from jumping.
        var (near, far) = -joint.Min < joint.Max ? (joint.Min * reach, joint.Max * reach) : (joint.Max * reach, joint.Min * reach);
        var tracks = Hold(poses.GetProperty(json.Text("pose")));
        tracks[joint.Name] = [new Keyframe(0, near), new Keyframe(length / 2, far), new Keyframe(length, near)];
        // The index is the joint's place in the list, so that list must be in pose order.
        return new AnimatorState(joint.Name, new Clip(length, tracks, Loop: true))
        {
            While = (json.Text("parameter"), index),
            Next = json.Text("pose"),
        };
    }
}
