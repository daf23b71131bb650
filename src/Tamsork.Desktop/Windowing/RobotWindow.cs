using SDL;
using SkiaSharp;
using Tamsork.Simulation.Desk;
using static SDL.SDL3;

namespace Tamsork.Desktop.Windowing;

/// <summary>
/// The simulated robots' own window, beside the app's: the desk that they stand on. It borrows the app window's GL context while it
/// draws, and draws only when a robot moved or the window was uncovered. Closing it leaves the app alone.
/// </summary>
internal sealed unsafe class RobotWindow : IDisposable
{
    private const int Gap = 16;
    private const int SmallWidth = 480;

    /// <summary>Low enough to leave a 720-high screen's app its smallest usable height, high enough for a status line of 13 px.</summary>
    private const int StripHeight = 200;

    /// <summary>The smallest a user can make it, and its size in the corner of a screen too small for anything else.</summary>
    private const int MinimumWidth = 288;

    private readonly GlWindow _app;
    private readonly RobotDesk _desk;
    private SDL_Window* _handle;
    private SDL_WindowID _id;
    private readonly BackBuffer _backBuffer = new();
    private bool _isUncovered = true;
    private bool _isPressed;

    public RobotWindow(GlWindow app, RobotDesk desk)
    {
        (_app, _desk) = (app, desk);
        // It opens after the app's window and must not take the keyboard from it: nothing would hand it back where no window
        // manager runs.
        SDL_SetHint(SDL_HINT_WINDOW_ACTIVATE_WHEN_SHOWN, "0");
        _handle = SDL_CreateWindow(desk.Title, RobotDesk.Width, RobotDesk.Height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_NOT_FOCUSABLE);
        SDL_ResetHint(SDL_HINT_WINDOW_ACTIVATE_WHEN_SHOWN);
        if (_handle == null)
        {
            Log.Error("Cannot open the simulated robots' window: " + SDL_GetError());
            return;
        }

        _id = SDL_GetWindowID(_handle);
        SDL_SetWindowMinimumSize(_handle, MinimumWidth, MinimumWidth * RobotDesk.Height / RobotDesk.Width);
        X11Focus.GiveBack(from: _handle, to: _app.Handle);
        PlaceBesideApp();
        _app.MakeCurrent(_handle);
        SDL_GL_SetSwapInterval(0);
        _app.MakeCurrent();
    }

    public bool IsOpen => _handle != null;

    /// <summary>Takes the events that belong to this window. Keys and typing are the app's, wherever the keyboard is.</summary>
    /// <returns>Whether the event was this window's.</returns>
    public bool Handle(SDL_Event e)
    {
        if (!IsOpen || WindowOf(e) != _id || IsKeyboard(e.Type))
            return false;

        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                Close();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                _isUncovered = true;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                _isPressed = true;
                _desk.Press(ToPixels(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION when _isPressed:
                _desk.Drag(ToPixels(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                _isPressed = false;
                _desk.Release();
                break;
        }

        return true;
    }

    /// <summary>Call with the app window's context current, which it is again on return.</summary>
    public void Draw()
    {
        FollowTextInput();
        if (!IsOpen || !(_isUncovered || _desk.NeedsDraw) || (SDL_GetWindowFlags(_handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0)
            return;

        var gpu = _app.Gpu;
        gpu.Skia.Flush();
        _app.MakeCurrent(_handle);
        try
        {
            gpu.Skia.ResetContext();
            _desk.Draw(_backBuffer.Of(_handle, gpu.Skia).Canvas, BackBuffer.SizeOf(_handle));
            gpu.Skia.Flush();
            SDL_GL_SwapWindow(_handle);
            _isUncovered = false;
        }
        finally
        {
            _app.MakeCurrent();
            gpu.Skia.ResetContext();
        }
    }

    public void Dispose() => Close();

    /// <summary>What is drawn into a window's framebuffer 0 must not outlive the window.</summary>
    private void Close()
    {
        if (!IsOpen)
            return;

        _desk.Release();
        _backBuffer.Dispose();
        SDL_DestroyWindow(_handle);
        _handle = null;
        Log.Info("The simulated robots' window was closed; it opens again at the next start.");
    }

    /// <summary>
    /// To the right of the app's window, at full size where the screen has room. Where it has less, the app's window moves left and
    /// this one shrinks to what is left. Where even that is too narrow, as on a laptop, it takes a strip along the bottom of the
    /// screen and the app's window gets shorter, so that neither covers the other and the robots' words stay readable. Only a
    /// screen too low for that as well gets it small in the bottom left corner.
    /// </summary>
    private void PlaceBesideApp()
    {
        int x, y, width, height;
        SDL_GetWindowPosition(_app.Handle, &x, &y);
        SDL_GetWindowSize(_app.Handle, &width, &height);
        SDL_Rect screen;
        if (!SDL_GetDisplayUsableBounds(SDL_GetDisplayForWindow(_app.Handle), &screen))
            return;

        var right = screen.x + screen.w;
        var room = Math.Min(RobotDesk.Width, screen.w - width - Gap);
        if (room < SmallWidth)
        {
            if (!PlaceBelowApp(screen, width, height))
                PlaceInCorner(screen);
            return;
        }

        if (x + width + Gap + room > right)
        {
            x = Math.Max(screen.x, right - room - Gap - width);
            SDL_SetWindowPosition(_app.Handle, x, y);
        }

        SDL_SetWindowSize(_handle, room, room * RobotDesk.Height / RobotDesk.Width);
        SDL_SetWindowPosition(_handle, x + width + Gap, Math.Max(y, screen.y));
    }

    /// <returns>Whether the app's window could stay usable above the strip.</returns>
    private bool PlaceBelowApp(SDL_Rect screen, int width, int height)
    {
        // A window manager's title bars take height too, above each window's own area.
        int appBar = 0, robotsBar = 0;
        SDL_GetWindowBordersSize(_app.Handle, &appBar, null, null, null);
        SDL_GetWindowBordersSize(_handle, &robotsBar, null, null, null);
        var strip = Math.Clamp(screen.h - height - appBar - robotsBar, StripHeight, RobotDesk.Height);
        var shorter = Math.Min(height, screen.h - strip - appBar - robotsBar);
        if (shorter < GlWindow.MinimumSize.Height)
            return false;

        width = Math.Min(width, screen.w);
        SDL_SetWindowSize(_app.Handle, width, shorter);
        SDL_SetWindowPosition(_app.Handle, screen.x + (screen.w - width) / 2, screen.y + appBar);
        SDL_SetWindowSize(_handle, screen.w, strip);
        SDL_SetWindowPosition(_handle, screen.x, screen.y + screen.h - strip);
        return true;
    }

    private void PlaceInCorner(SDL_Rect screen)
    {
        var (small, low) = (MinimumWidth, MinimumWidth * RobotDesk.Height / RobotDesk.Width);
        SDL_SetWindowSize(_handle, small, low);
        SDL_SetWindowPosition(_handle, screen.x, screen.y + screen.h - low);
    }

    /// <summary>
    /// A user who has given this window the keyboard all the same still types into the app's field, which SDL turns into text only
    /// for a window that takes text too.
    /// </summary>
    private void FollowTextInput()
    {
        if (!IsOpen || SDL_TextInputActive(_app.Handle) == SDL_TextInputActive(_handle))
            return;

        if (SDL_TextInputActive(_app.Handle))
            SDL_StartTextInput(_handle);
        else
            SDL_StopTextInput(_handle);
    }

    private static bool IsKeyboard(SDL_EventType type) => type is SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP
        or SDL_EventType.SDL_EVENT_TEXT_INPUT or SDL_EventType.SDL_EVENT_TEXT_EDITING;

    private Vector2 ToPixels(float x, float y) => new Vector2(x, y) * SDL_GetWindowPixelDensity(_handle);

    private static SDL_WindowID WindowOf(SDL_Event e) => e.Type switch
    {
        >= SDL_EventType.SDL_EVENT_WINDOW_FIRST and <= SDL_EventType.SDL_EVENT_WINDOW_LAST => e.window.windowID,
        SDL_EventType.SDL_EVENT_MOUSE_MOTION => e.motion.windowID,
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP => e.button.windowID,
        SDL_EventType.SDL_EVENT_MOUSE_WHEEL => e.wheel.windowID,
        SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP => e.key.windowID,
        SDL_EventType.SDL_EVENT_TEXT_INPUT => e.text.windowID,
        SDL_EventType.SDL_EVENT_TEXT_EDITING => e.edit.windowID,
        _ => 0,
    };
}
