using Tamsork.App.Shell;

namespace Tamsork.App.Settings;

/// <summary>The popup service's message windows, by key.</summary>
internal static class Messages
{
    public static void Tell(string contentKey, string? titleKey = null) =>
        ViewToolsCanvasScript.Instance.OpenWindowTipPlane(Text(contentKey), Text(titleKey));

    /// <summary>A button without a key keeps the window's own label, and one without an action only closes the window.</summary>
    public static void Ask(string contentKey, string titleKey, (string? Key, Action? Action) left, (string? Key, Action? Action) right) =>
        ViewToolsCanvasScript.Instance.OpenWindowTipPlane2(
            Text(contentKey), Text(titleKey), Text(left.Key), Text(right.Key), left.Action, right.Action);

    private static string Text(string? key) => key is null ? "" : LanguageManger.GetLocalLines(key);
}
