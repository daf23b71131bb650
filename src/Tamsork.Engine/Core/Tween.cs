namespace Tamsork.Engine;

public enum Ease { Linear, Out }

public enum Repeat { Once, Loop, BackAndForth }

public static class Tweens
{
    /// <summary>Calls <paramref name="apply"/> now with 0 and then each frame with the eased progress, last with exactly 1.</summary>
    public static Routine Tween(
        this Component owner, double seconds, Action<float> apply, Ease ease = Ease.Out, Repeat repeat = Repeat.Once) =>
        owner.Run(Steps(seconds, apply, ease, repeat));

    /// <summary>The same as steps, for a routine to wait on.</summary>
    public static IEnumerable<Wait> Steps(double seconds, Action<float> apply, Ease ease = Ease.Out, Repeat repeat = Repeat.Once)
    {
        var start = Time.Now;
        for (var laps = 0.0; seconds > 0 && (repeat != Repeat.Once || laps < 1 - Clock.Tolerance); laps = (Time.Now - start) / seconds)
        {
            var progress = repeat == Repeat.BackAndForth ? 1 - Math.Abs(laps % 2 - 1) : laps % 1;
            apply(Eased((float)progress, ease));
            yield return Wait.Frame;
        }

        apply(1);
    }

    private static float Eased(float t, Ease ease) => ease == Ease.Out ? 1 - (1 - t) * (1 - t) * (1 - t) : t;
}
