/*
 * Waits on SDL's queue and hands what comes to the engine. HandleFor sleeps and drains the queue;
 * Handle offers each event to the robots' window first, then passes it to Input, Runtime or the
 * host. SDL counts from the top left in window units while the engine takes pixels with y growing
 * upwards, so positions are converted on the way in. What outlasts an event is the resting place
 * of the second finger and whether the window is minimized.
 */
using System.Diagnostics;
using SDL;
using SkiaSharp;
using Tamsork.App.Kit;
using static SDL.SDL3;

namespace Tamsork.Desktop.Windowing;

/// <summary>Turns the window's events into the engine's fingers, keys and notices.</summary>
internal sealed unsafe class SdlEvents(GlWindow window, IHost host)
{
    private const int MouseFinger = 0;

    /// <summary>Put down by the right button and lifted by its next click, so that two-hand moves work with a mouse.</summary>
    private const int SecondFinger = 1;
    /// <summary>
    /// Touches are numbered above both mouse fingers, so that a touch cannot move or lift one of
    /// them.
    /// </summary>
    private const int FirstTouch = 2;

    /// <summary>
    /// A key missing here is dropped on press and release alike; the characters it types still
    /// arrive as text input.
    /// </summary>
    private static readonly Dictionary<SDL_Keycode, Key> Keys = new()
    {
        [SDL_Keycode.SDLK_ESCAPE] = Key.Escape,
        [SDL_Keycode.SDLK_AC_BACK] = Key.Escape,
        [SDL_Keycode.SDLK_RETURN] = Key.Enter,
        [SDL_Keycode.SDLK_KP_ENTER] = Key.Enter,
        [SDL_Keycode.SDLK_BACKSPACE] = Key.Backspace,
        [SDL_Keycode.SDLK_DELETE] = Key.Delete,
        [SDL_Keycode.SDLK_LEFT] = Key.Left,
        [SDL_Keycode.SDLK_RIGHT] = Key.Right,
        [SDL_Keycode.SDLK_UP] = Key.Up,
        [SDL_Keycode.SDLK_DOWN] = Key.Down,
        [SDL_Keycode.SDLK_HOME] = Key.Home,
        [SDL_Keycode.SDLK_END] = Key.End,
        [SDL_Keycode.SDLK_A] = Key.A,
        [SDL_Keycode.SDLK_C] = Key.C,
        [SDL_Keycode.SDLK_S] = Key.S,
        [SDL_Keycode.SDLK_V] = Key.V,
        [SDL_Keycode.SDLK_W] = Key.W,
        [SDL_Keycode.SDLK_X] = Key.X,
    };

    private Vector2 _secondFinger;

    public bool IsMinimized { get; private set; }

    /// <summary>Another window of this process, whose events are its own.</summary>
    public RobotWindow? Robots { get; set; }

    /// <summary>Sleeps for that long, handling each event the moment it comes.</summary>
    /// <param name="untilEvent">Returns once an event has been handled, so that the frame that answers it is not put off.</param>
    public void HandleFor(double seconds, bool untilEvent = false)
    {
        var start = Stopwatch.GetTimestamp();
        SDL_Event sdlEvent;
        do
        {
            // Rounded up, because SDL waits in whole milliseconds: 16.3 ms left becomes 17, where
            // 16 would leave a remainder to spin through with waits of zero. The floor of 0 keeps
            // a negative time from meaning an endless wait, so zero or negative seconds still
            // handle what is queued.
            var left = (int)Math.Ceiling((seconds - Stopwatch.GetElapsedTime(start).TotalSeconds) * 1000);
            var hasHandled = false;
            // Only the first call sleeps; the polls after it empty the queue, so untilEvent
            // returns after the whole batch and not between two of its events.
            for (var hasEvent = SDL_WaitEventTimeout(&sdlEvent, Math.Max(left, 0)); hasEvent; hasEvent = SDL_PollEvent(&sdlEvent))
            {
                Handle(sdlEvent);
                hasHandled = true;
            }

            if (hasHandled && untilEvent)
                return;
        }
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < seconds);
    }

    public void SyncScreen()
    {
        var (size, density) = (window.PixelSize, SDL_GetWindowPixelDensity(window.Handle));
        SDL_Rect safe;
        // SDL measures the safe area from the top in window units; the engine takes its lower edge
        // from the bottom in pixels. At density 2 and a height of 1200 pixels, y 30 and h 550 give
        // 1200 - 580 * 2 = 40.
        Rect? safeArea = SDL_GetWindowSafeArea(window.Handle, &safe)
            ? new Rect(safe.x * density, size.Height - (safe.y + safe.h) * density, safe.w * density, safe.h * density)
            : null;
        Screen.Resize(size.Width, size.Height, safeArea);
    }

    /// <summary>Nothing else would remind the user that this finger is still down.</summary>
    public void DrawSecondFinger(SKCanvas canvas)
    {
        if (!Input.IsFingerDown(SecondFinger))
            return;

        using var paint = new SKPaint { Color = Theme.Text.Fade(0.4f), IsAntialias = true };
        canvas.DrawCircle(_secondFinger.X, Screen.Height - _secondFinger.Y, Theme.IconSize * Screen.Scale, paint);
    }

    private void Handle(SDL_Event e)
    {
        // The robots' window refuses keys and typing even when they were sent to it, so those go
        // on to the app below.
        if (Robots?.Handle(e) == true)
            return;

        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                host.Quit();
                break;
            // The robots' window answers its own close; the app's window asks the app, which may hold unsaved work, and its
            // answer ends the whole process, both windows with it.
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED when e.window.windowID == SDL_GetWindowID(window.Handle):
                Runtime.RequestQuit();
                break;
            case >= SDL_EventType.SDL_EVENT_WINDOW_FIRST and <= SDL_EventType.SDL_EVENT_WINDOW_LAST:
                HandleWindow(e.Type);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Input.FingerMove(MouseFinger, ToScreen(e.motion.x, e.motion.y));
                Input.Hover(ToScreen(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                HandleButton(e.button);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Input.Wheel(ToScreen(e.wheel.mouse_x, e.wheel.mouse_y), new Vector2(e.wheel.x, e.wheel.y));
                break;
            case >= SDL_EventType.SDL_EVENT_FINGER_DOWN and <= SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                HandleTouch(e.Type, e.tfinger);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when Keys.TryGetValue(e.key.key, out var key):
                Input.KeyDown(key, ModifiersOf(e.key.mod));
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP when Keys.TryGetValue(e.key.key, out var key):
                Input.KeyUp(key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                Input.TypeText(e.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                Input.Compose(e.edit.GetText() ?? "");
                break;
        }
    }

    private void HandleWindow(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EventType.SDL_EVENT_WINDOW_SAFE_AREA_CHANGED:
                SyncScreen();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                Runtime.NeedsDraw = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                // No motion comes once the pointer is outside, so the last hover would otherwise
                // stay.
                Input.Hover(null);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Runtime.SetFocus(type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                Runtime.NeedsDraw = true;
                break;
            // The guards let through only a real change, so one toggle serves both cases:
            // minimizing turns false to true, restoring or maximizing turns true to false, and
            // maximizing a visible window raises nothing. The property is set before Paused is
            // raised, so listeners read the new value.
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED when !IsMinimized:
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED when IsMinimized:
                Runtime.Paused.Raise(IsMinimized = !IsMinimized);
                break;
        }
    }

    private void HandleButton(SDL_MouseButtonEvent button)
    {
        var point = ToScreen(button.x, button.y);
        switch (button.Button, IsDown: (bool)button.down)
        {
            case (SDLButton.SDL_BUTTON_LEFT, true):
                Input.FingerDown(MouseFinger, point);
                break;
            case (SDLButton.SDL_BUTTON_LEFT, false):
                Input.FingerUp(MouseFinger, point);
                break;
            case (SDLButton.SDL_BUTTON_RIGHT, true):
                // Only the press counts; the release matches no case. A press at A puts the finger
                // down there, and the next press, at B, lifts it at A, so that lifting does not
                // drag it.
                if (Input.IsFingerDown(SecondFinger))
                    Input.FingerUp(SecondFinger, _secondFinger);
                else
                    Input.FingerDown(SecondFinger, _secondFinger = point);
                Runtime.NeedsDraw = true;
                break;
        }
    }

    private static void HandleTouch(SDL_EventType type, SDL_TouchFingerEvent touch)
    {
        // Touches come as fractions from the top left: (0.25, 0.25) on 1000 by 800 pixels is (250,
        // 600). The cast keeps the low 16 bits of SDL's id, so the sum stays at FirstTouch or
        // above: 65539 gives 2 + 3 = 5.
        var (id, point) = (FirstTouch + (ushort)touch.fingerID, new Vector2(touch.x, 1 - touch.y) * Screen.Bounds.Size);
        if (type == SDL_EventType.SDL_EVENT_FINGER_DOWN)
            Input.FingerDown(id, point);
        else if (type == SDL_EventType.SDL_EVENT_FINGER_MOTION)
            Input.FingerMove(id, point);
        else
            Input.FingerUp(id, point, cancelled: type == SDL_EventType.SDL_EVENT_FINGER_CANCELED);
    }

    private Vector2 ToScreen(float x, float y)
    {
        // At density 2 and a height of 1200, y 100 becomes 1200 - 200 = 1000. The density is read
        // anew because it can change when the window moves to another display.
        var density = SDL_GetWindowPixelDensity(window.Handle);
        return new Vector2(x * density, Screen.Height - y * density);
    }

    /// <summary>
    /// Ctrl and the GUI key both count as Command, so a shortcut works with either; other
    /// modifiers, such as Alt, are dropped.
    /// </summary>
    private static KeyModifiers ModifiersOf(SDL_Keymod held) =>
        ((held & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? KeyModifiers.Shift : 0)
        | ((held & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 ? KeyModifiers.Command : 0);
}
