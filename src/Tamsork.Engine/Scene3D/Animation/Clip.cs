namespace Tamsork.Engine.Scene3D;

public readonly record struct Keyframe(float Time, float Value);

/// <summary>How channels move over time, easing from key to key. A clip of no length is a still pose.</summary>
/// <param name="Tracks">Each channel's keys in order of time. A channel without a track stays at 0.</param>
public sealed record Clip(float Length, IReadOnlyDictionary<string, Keyframe[]> Tracks, bool Loop = false)
{
    public float Sample(string channel, float time)
    {
        if (!Tracks.TryGetValue(channel, out var keys))
            return 0;
        if (Loop && Length > 0)
            time %= Length;

        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0 || next == keys.Length)
            return keys[Math.Max(next - 1, 0)].Value;

        var (from, to) = (keys[next - 1], keys[next]);
        return Ease(from.Value, to.Value, (time - from.Time) / (to.Time - from.Time));
    }

    internal static float Ease(float from, float to, float progress) =>
        progress >= 1 ? to : from + (to - from) * progress * progress * (3 - 2 * progress);
}
