namespace Tamsork.AssetMaker.Sounds;

/// <summary>The background loop: four slow chords in C major under a music-box line. Notes are MIDI numbers.</summary>
internal static class Music
{
    private const double BarSeconds = 4;
    private const double StepSeconds = BarSeconds / 8;
    private const double EchoSeconds = StepSeconds * 1.5;
    private const double BellSeconds = 3;
    private const double PadSeconds = BarSeconds * 1.5;
    private const int Rest = 0;

    private static readonly double[] EchoLevels = [1, 0.25, 0.08];

    private static readonly (int[] Chord, int[] Melody)[] Bars =
    [
        ([48, 55, 59, 64], [76, Rest, 79, 74, Rest, 72, 67, Rest]),
        ([45, 55, 60, 64], [72, Rest, 76, 81, Rest, 79, 76, Rest]),
        ([41, 57, 60, 64], [69, Rest, 72, 76, Rest, 79, 77, Rest]),
        ([43, 55, 59, 62], [74, Rest, 71, 67, Rest, 69, 74, Rest]),
    ];

    public static void Make(AssetFolder assets)
    {
        var track = new Track(Bars.Length * BarSeconds);
        foreach (var (bar, (chord, melody)) in Bars.Index())
        {
            // A chord swells in before its bar; a whole loop is added so that the first one's start wraps instead of going negative.
            var swellStart = ((bar + Bars.Length) * BarSeconds) - ((PadSeconds - BarSeconds) / 2);
            foreach (var note in chord)
                track.Add(swellStart, PadSeconds, time => 0.2 * Pad(Hertz(note), time));
            foreach (var (step, note) in melody.Index().Where(entry => entry.Item != Rest))
                AddBell(track, (bar * BarSeconds) + (step * StepSeconds), note);
        }

        track.SaveWav(assets.Create("sounds/music.wav"), peak: 0.2);
    }

    private static void AddBell(Track track, double start, int note)
    {
        foreach (var (echo, level) in EchoLevels.Index())
            track.Add(start + (echo * EchoSeconds), BellSeconds, time => 0.55 * level * Bell(Hertz(note), time));
    }

    private static double Hertz(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);

    // Two voices slightly apart in pitch drift against each other, which makes a plain sine sound warm.
    private static double Pad(double hertz, double time) =>
        Math.Pow(Math.Sin(Math.PI * time / PadSeconds), 2)
        * (Track.Sine(hertz, time) + (0.35 * Track.Sine(hertz * 1.003, time)) + (0.15 * Track.Sine(hertz * 2, time)));

    private static double Bell(double hertz, double time) =>
        Math.Min(time / 0.008, 1) * (1 - (time / BellSeconds)) * Math.Exp(-2 * time)
        * (Track.Sine(hertz, time) + (0.25 * Math.Exp(-3 * time) * Track.Sine(hertz * 2, time)));
}
