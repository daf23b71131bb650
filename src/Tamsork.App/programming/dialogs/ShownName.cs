namespace Tamsork.App.Programming;

internal static class ShownName
{
    /// <summary>At most <paramref name="longest"/> UTF-16 units and "...", never ending in half a character.</summary>
    public static string Cut(string name, int longest) =>
        name.Length <= longest ? name : name[..(char.IsHighSurrogate(name[longest - 1]) ? longest - 1 : longest)] + "...";
}
