/*
 * Answers the engine's requests for folders, language, clipboard, text input and links through
 * .NET and SDL; Quit ends nothing itself but sets a flag that is not cleared again.
 */
using System.Globalization;
using SDL;
using static SDL.SDL3;

namespace Tamsork.Desktop.Windowing;

internal sealed unsafe class SdlHost(GlWindow window) : IHost
{
    private const string FolderName = "Tamsork";

    public string DataFolder { get; } = UserFolder(Environment.SpecialFolder.LocalApplicationData, FolderName);

    /// <summary>
    /// An empty variable counts as unset, and the cache then goes below the user's home.
    /// </summary>
    public string CacheFolder { get; } = Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } cache
        ? Path.Combine(cache, FolderName)
        : UserFolder(Environment.SpecialFolder.UserProfile, Path.Combine(".cache", FolderName));

    public string SystemLanguage => CultureInfo.CurrentUICulture.Name;

    public bool IsQuitting { get; private set; }

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public void StartTextInput(Rect caret)
    {
        var density = SDL_GetWindowPixelDensity(window.Handle);
        // The caret's top is measured from the bottom in pixels: at density 2 and a height of
        // 1200, 1000 becomes (1200 - 1000) / 2 = 100.
        var (x, y) = ((int)(caret.X / density), (int)((Screen.Height - caret.Top) / density));
        var area = new SDL_Rect { x = x, y = y, w = 1, h = (int)(caret.Height / density) };
        SDL_SetTextInputArea(window.Handle, &area, 0);
        // The area above is set on each call to follow the caret, but input already running is not
        // started again.
        if (!SDL_TextInputActive(window.Handle))
            SDL_StartTextInput(window.Handle);
    }

    public void StopTextInput() => SDL_StopTextInput(window.Handle);

    /// <summary>SDL starts the system's opener directly, with the address as its one argument.</summary>
    public bool Open(string address)
    {
        if (SDL_OpenURL(address))
            return true;

        Log.Error("The system cannot open the address: " + SDL_GetError());
        return false;
    }

    public void Quit() => IsQuitting = true;

    /// <summary>
    /// Without DoNotVerify, .NET returns an empty string for a folder that does not exist yet, and
    /// the path would become relative.
    /// </summary>
    private static string UserFolder(Environment.SpecialFolder folder, string below) =>
        Path.Combine(Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify), below);
}
