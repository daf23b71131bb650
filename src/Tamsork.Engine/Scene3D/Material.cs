using SkiaSharp;

namespace Tamsork.Engine.Scene3D;

/// <summary>An opaque surface.</summary>
/// <param name="Gloss">From 0, matt, to 1, polished.</param>
/// <param name="Emission">The share of the colour that shows whatever the light, from 0 to 1.</param>
public sealed record Material(SKColor Color, float Gloss = 0, float Emission = 0);
