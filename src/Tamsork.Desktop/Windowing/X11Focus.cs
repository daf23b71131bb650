using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Tamsork.Desktop.Windowing;

/// <summary>
/// Where no window manager runs, SDL gives each window the keyboard as it is shown, and nothing else ever moves it, not even a
/// click. A window that must not have the keyboard hands it back here.
/// </summary>
internal static unsafe partial class X11Focus
{
    private const int RevertToParent = 2;
    private const nuint CurrentTime = 0;

    /// <summary>Only where <paramref name="from"/> has just taken the keyboard, so that no other program loses it.</summary>
    public static void GiveBack(SDL_Window* from, SDL_Window* to)
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
            return;

        var display = SDL_GetPointerProperty(SDL_GetWindowProperties(from), SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        var (taker, owner) = (WindowOf(from), WindowOf(to));
        if (display == 0 || taker == 0 || owner == 0)
            return;

        XGetInputFocus(display, out var focused, out _);
        if (focused != taker)
            return;

        XSetInputFocus(display, owner, RevertToParent, CurrentTime);
        XFlush(display);
    }

    private static nuint WindowOf(SDL_Window* window) =>
        (nuint)SDL_GetNumberProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetInputFocus(nint display, out nuint focused, out int revertTo);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(nint display, nuint window, int revertTo, nuint time);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);
}
