/*
 * Synthesises a 60 ms click from two sine tones, the higher one quieter and dying away sooner.
 */
namespace Tamsork.AssetMaker.Sounds;

/// <summary>The soft wooden tick of a button.</summary>
internal static class Click
{
    private const double Seconds = 0.06;
    private const double AttackSeconds = 0.001;

    public static void Make(AssetFolder assets)
    {
        var track = new Track(Seconds);
        // The 1 ms ramp starts the sound from silence; at 0.5 ms it is at half strength.
        track.Add(0, Seconds, time => Math.Min(time / AttackSeconds, 1) * (Partial(1050, 130, time) + (0.3 * Partial(2400, 320, time))));
        track.SaveWav(assets.Create("sounds/click.wav"), peak: 0.3);
    }

    private static double Partial(double hertz, double damping, double time) => Track.Sine(hertz, time) * Math.Exp(-damping * time);
}
