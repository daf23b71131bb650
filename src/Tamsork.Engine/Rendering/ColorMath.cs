/*
 * Fades, blends and multiplies colours channel by channel in float, then rounds and clamps each
 * result back to a byte.
 */
namespace Tamsork.Engine;

public static class ColorMath
{
    /// <summary>The colour with its opacity multiplied.</summary>
    public static SKColor Fade(this SKColor color, float opacity) => color.WithAlpha(Channel(color.Alpha * opacity));

    /// <summary>
    /// Alpha is blended too, so give both colours the same alpha to keep the opacity.
    /// </summary>
    public static SKColor Mix(this SKColor from, SKColor to, float amount) => new(
        Channel(float.Lerp(from.Red, to.Red, amount)),
        Channel(float.Lerp(from.Green, to.Green, amount)),
        Channel(float.Lerp(from.Blue, to.Blue, amount)),
        Channel(float.Lerp(from.Alpha, to.Alpha, amount)));

    /// <summary>
    /// White changes nothing; channels 200 and 128 give 100.4, stored as 100.
    /// </summary>
    public static SKColor Times(this SKColor color, SKColor tint) => new(
        Channel(color.Red * tint.Red / 255f),
        Channel(color.Green * tint.Green / 255f),
        Channel(color.Blue * tint.Blue / 255f),
        Channel(color.Alpha * tint.Alpha / 255f));

    /// <summary>
    /// Clamping precedes the cast, so an opacity above 1 saturates at 255; halves round to even.
    /// </summary>
    private static byte Channel(float value) => (byte)Math.Clamp(MathF.Round(value), 0, 255);
}
