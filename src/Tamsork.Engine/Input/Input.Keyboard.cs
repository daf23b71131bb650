namespace Tamsork.Engine;

public enum Key { Escape, Enter, Backspace, Delete, Left, Right, Up, Down, Home, End, A, C, S, V, W, X }

[Flags]
public enum KeyModifiers { None = 0, Shift = 1, Command = 2 }

public static partial class Input
{
    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> Pressed = [];
    private static readonly HashSet<Key> Released = [];
    private static bool _isComposing;
    private static bool _wasComposing;

    public static InputField? Focused { get; private set; }

    /// <summary>
    /// How many keys have gone down, texts been typed and fingers come down on something that takes them other than a list's
    /// scrolling, since the start: the same count at two moments means the user did nothing in between.
    /// </summary>
    public static long Presses { get; private set; }

    /// <summary>The key went down in this frame, and no input field took it.</summary>
    public static bool WasPressed(Key key) => Pressed.Contains(key);

    public static bool WasReleased(Key key) => Released.Contains(key);

    public static void KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        // Some input methods end their composition just before passing on the Escape that ended it.
        if (_isComposing || (key == Key.Escape && _wasComposing))
            return;

        Presses++;
        if (Focused is { } field && key != Key.Escape)
            Log.Guard(() => field.OnKey(key, modifiers));
        else if (Held.Add(key))
            Pressed.Add(key);
    }

    /// <summary>A release counts only if its press did, so a key that served the input method is silent both ways.</summary>
    public static void KeyUp(Key key)
    {
        if (Held.Remove(key))
            Released.Add(key);
    }

    public static void TypeText(string text)
    {
        Presses++;
        Compose("");
        Log.Guard(() => Focused?.Insert(text));
    }

    /// <param name="text">What the input method shows while the user is still choosing; empty when that ends.</param>
    public static void Compose(string text)
    {
        _wasComposing |= _isComposing;
        _isComposing = text != "" && Focused is not null;
        Focused?.SetComposition(text);
    }

    /// <summary>Gives the keyboard to a field, or with null takes it away.</summary>
    public static void Focus(InputField? field)
    {
        if (field == Focused)
            return;

        Compose("");
        var previous = Focused;
        Focused = field;
        previous?.OnFocusChanged();
        if (field is null)
            Runtime.Host.StopTextInput();
        field?.OnFocusChanged();
    }

    private static void EndKeyFrame()
    {
        Pressed.Clear();
        Released.Clear();
        _wasComposing = false;
    }

    private static void ResetKeys()
    {
        EndKeyFrame();
        Held.Clear();
        (Focused, _isComposing) = (null, false);
    }
}
