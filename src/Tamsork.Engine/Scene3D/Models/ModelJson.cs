/*
 * Readers over JsonElement that settle what a missing property means. Items, Number, Vector and
 * Axis go through Optional and fall back to an empty array, a given default, zero or up, while
 * Text, and Color through it, throw.
 */
using System.Text.Json;
using SkiaSharp;

namespace Tamsork.Engine.Scene3D;

/// <summary>The values that a model file is made of.</summary>
internal static class ModelJson
{
    /// <summary>
    /// Only a missing name gives null; a property written as JSON null counts as present.
    /// </summary>
    public static JsonElement? Optional(this JsonElement json, string name) => json.TryGetProperty(name, out var value) ? value : null;

    public static JsonElement[] Items(this JsonElement json, string name) =>
        json.Optional(name) is { } list ? [.. list.EnumerateArray()] : [];

    public static string Text(this JsonElement json, string name) => json.GetProperty(name).GetString()!;

    public static float Number(this JsonElement json, string name, float absent = 0) => json.Optional(name)?.GetSingle() ?? absent;

    public static SKColor Color(this JsonElement json, string name) => SKColor.Parse(json.Text(name));

    public static Vector3 Vector(this JsonElement json, string name) =>
        json.Optional(name) is { } list ? new Vector3(list[0].GetSingle(), list[1].GetSingle(), list[2].GetSingle()) : Vector3.Zero;

    /// <summary>
    /// A JSON null reads as up too, since GetString returns null for it.
    /// </summary>
    public static Vector3 Axis(this JsonElement json, string name) => json.Optional(name)?.GetString() switch
    {
        "right" => Vector3.UnitX,
        "up" or null => Vector3.UnitY,
        "forward" => Vector3.UnitZ,
        var other => throw new InvalidDataException($"\"{other}\" is not an axis."),
    };
}
