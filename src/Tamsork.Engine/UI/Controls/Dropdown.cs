namespace Tamsork.Engine;

/// <summary>Shows one of several texts and opens a list to pick another.</summary>
public class Dropdown : Selectable
{
    private const float ListGap = 8;

    private static Dropdown? _open;
    private Node? _overlay;
    private int _value;

    public event Action<int>? ValueChanged;

    public Label Caption { get; set; } = null!;

    /// <summary>Makes the open list under the given node and returns it; its rows call <see cref="Choose"/>.</summary>
    public Func<Node, Node> BuildList { get; set; } = null!;

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            SetWithoutNotify(_value);
        }
    } = [];

    public int Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetWithoutNotify(value);
            if (_value != before)
                ValueChanged?.Invoke(_value);
        }
    }

    public bool IsOpen => _overlay is not null;

    /// <summary>Closes the list that is open, as Escape does; false when none was.</summary>
    public static bool CloseOpen()
    {
        var wasOpen = _open?.IsOpen == true;
        _open?.Close();
        return wasOpen;
    }

    public void SetWithoutNotify(int value)
    {
        _value = Math.Clamp(value, 0, Math.Max(Options.Count - 1, 0));
        Caption.Text = Options.ElementAtOrDefault(_value) ?? "";
    }

    public void Choose(int index)
    {
        Close();
        Value = index;
    }

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (!IsUsable || IsOpen)
            return;

        // The list hangs on the root, above every scene and outside any scroll view that would clip it.
        _overlay = Runtime.Root.Child("Dropdown List");
        _open = this;
        _overlay.Child<Button>("Blocker").Clicked += Close;
        var box = Rect.Between(_overlay.ToLocal(Node.ScreenRect.Min), _overlay.ToLocal(Node.ScreenRect.Max));
        var list = BuildList(_overlay);
        list.Sized(box.Width, list.Height).At(Anchor.Center);

        var below = box.Y - ListGap - list.Height;
        var bottom = below >= _overlay.Rect.Y ? below : Math.Min(box.Top + ListGap, _overlay.Rect.Top - list.Height);
        list.LocalPosition = new Vector2(box.Center.X, bottom + list.Height / 2);
    }

    public void Close()
    {
        _overlay?.Destroy();
        _overlay = null;
        if (_open == this)
            _open = null;
    }

    protected override void OnDisable() => Close();
}
