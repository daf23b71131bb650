/*
 * Holds the opaque colours that the pictures share, and a helper that makes them translucent.
 */
namespace Tamsork.AssetMaker.Pictures;

internal static class Palette
{
    public static readonly SKColor Stage = new(0xFF17243A);
    public static readonly SKColor StageEdge = new(0xFF0B111A);
    public static readonly SKColor Text = new(0xFFF2F6FC);
    public static readonly SKColor Teal = new(0xFF2DD4BF);
    public static readonly SKColor Amber = new(0xFFFBBF24);
    public static readonly SKColor Coral = new(0xFFF87171);
    public static readonly SKColor Orange = new(0xFFC9740E);
    public static readonly SKColor Blue = new(0xFF2F6FE0);
    public static readonly SKColor DeepTeal = new(0xFF0F8F84);
    public static readonly SKColor Violet = new(0xFF7C5CE0);
    public static readonly SKColor Green = new(0xFF2C8C4A);

    /// <summary>
    /// Replaces the alpha instead of multiplying it, so fading twice keeps only the last value.
    /// Opacity runs from 0 to 1; 0.5 gives 127.
    /// </summary>
    public static SKColor Faded(this SKColor color, double opacity) => color.WithAlpha((byte)(byte.MaxValue * opacity));
}
