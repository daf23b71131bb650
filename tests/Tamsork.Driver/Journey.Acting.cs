namespace Tamsork.Driver;

// Everything here goes through the engine's real input and hit-testing. Points are window pixels, y up.
public sealed partial class Journey
{
    private const int DragFrames = 12;

    /// <summary>Where on a node a finger is tried, as fractions of its rectangle from the middle.</summary>
    private static readonly Vector2[] Aims = [new(0, 0), new(-0.3f, 0), new(0.3f, 0), new(0, 0.3f), new(0, -0.3f)];

    private readonly Dictionary<int, Vector2> _fingers = [];

    /// <summary>Fails when the control is hidden, covered, off the screen or disabled.</summary>
    public Journey Tap(string path) => Tap(Find(path));

    public Journey Tap(Node node) =>
        node.GetInParents<Selectable>() is { IsUsable: false } ? throw Failure($"{node} is disabled.") : TapAt(PointOn(node));

    /// <summary>Taps the label that shows this text, such as a program's name in a list.</summary>
    public Journey TapText(string text) =>
        Tap(Labels.LastOrDefault(label => label.Text == text)?.Node ?? throw Failure($"No label shows \"{text}\"."));

    /// <summary>Taps the link of this id in a rich-text label, in the middle of its first letter.</summary>
    public Journey TapLink(string labelPath, string link)
    {
        var label = Find<Label>(labelPath);
        var quads = label.Quads.Where(quad => quad.Link == link).ToList();
        return quads.Count > 0 ? TapAt(label.Node.ToScreen(quads[0].Box.Center)) : throw Failure($"{labelPath} has no link \"{link}\".");
    }

    /// <summary>Waits for a control and taps it, and tells where: for repeating the step in the real window.</summary>
    public Vector2 TapAndLocate(string path)
    {
        var point = PointOn(WaitFor(path).Find(path));
        TapAt(point);
        return point;
    }

    public Journey TapAt(Vector2 point) => PressAt(point).Release();

    public Journey Press(string path, int finger = 0) => PressAt(PointOn(Find(path)), finger);

    public Journey PressAt(Vector2 point, int finger = 0)
    {
        Input.FingerDown(finger, _fingers[finger] = point);
        return Frame();
    }

    /// <summary>Slides a finger that is down, over some frames.</summary>
    public Journey MoveTo(Vector2 point, int finger = 0, int frames = DragFrames)
    {
        var from = _fingers[finger];
        for (var step = 1; step <= frames; step++)
        {
            Input.FingerMove(finger, _fingers[finger] = Vector2.Lerp(from, point, (float)step / frames));
            Frame();
        }

        return this;
    }

    /// <param name="units">In layout units, y up.</param>
    public Journey MoveBy(Vector2 units, int finger = 0, int frames = DragFrames) =>
        MoveTo(_fingers[finger] + units * Screen.Scale, finger, frames);

    public Journey Release(int finger = 0)
    {
        Input.FingerUp(finger, _fingers[finger]);
        return Frame();
    }

    /// <param name="units">In layout units, y up.</param>
    public Journey Drag(string path, Vector2 units) => Press(path).MoveBy(units).Release();

    public Journey Drag(Vector2 from, Vector2 to) => PressAt(from).MoveTo(to).Release();

    /// <summary>Scrolls the list that holds a node until it is in view.</summary>
    public Journey ScrollTo(string path) => ScrollTo(Find(path));

    public Journey ScrollTo(Node node)
    {
        (node.GetInParents<ScrollView>() ?? throw Failure($"{node} is in no scroll view.")).Reveal(node);
        return Frame();
    }

    /// <summary>Turns the mouse wheel over a node; positive is away from the user.</summary>
    public Journey Wheel(string path, float notches)
    {
        Input.Wheel(Find(path).ScreenRect.Center, new Vector2(0, notches));
        return Frame();
    }

    /// <summary>Taps an input field and replaces its text, key by key.</summary>
    public Journey Type(string path, string text) => Tap(path).Key(Engine.Key.A, KeyModifiers.Command).Key(Engine.Key.Backspace).Type(text);

    /// <summary>Types into the field that has the keyboard.</summary>
    public Journey Type(string text)
    {
        foreach (var character in text.EnumerateRunes())
            Input.TypeText(character.ToString());
        return Frame();
    }

    public Journey Key(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Input.KeyDown(key, modifiers);
        Input.KeyUp(key);
        return Frame();
    }

    /// <summary>Opens a workbench exhibit by its title; the journey must run in editor mode.</summary>
    public Journey OpenExhibit(string title) => Tap("WorkbenchBtn").ScrollTo($"Exhibits/{title}").Tap($"Exhibits/{title}");

    /// <summary>A point at which a finger reaches this node, or the control that it is a part of.</summary>
    public Vector2 PointOn(Node node) =>
        Reach(node) ?? throw Failure(
            $"A finger cannot reach {node}: it would land on {HitTest.At(node.ScreenRect.Center)?.Path ?? "nothing"}.");

    internal static Vector2? Reach(Node node)
    {
        Runtime.Root.UpdateLayout();
        var (area, control) = (node.ScreenRect, node.GetInParents<IPointerHandler>() as Component);
        foreach (var point in Aims.Select(aim => area.Center + aim * area.Size))
        {
            if (HitTest.At(point) is { } hit && (hit.IsWithin(node) || hit == control?.Node))
                return point;
        }

        return null;
    }
}
