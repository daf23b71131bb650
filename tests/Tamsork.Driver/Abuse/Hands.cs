/*
 * Turns random numbers into taps, drags, key presses and interruptions of the app. Monkey calls
 * Act once a step; it makes one pointer move, pause or interruption, may then end a recording or
 * type into a focused field, and finally lets some time pass. Positions come from Target, which
 * picks among the controls that Reachable finds at that moment. All choices draw on one Random, so
 * an added or reordered draw changes what a given seed plays.
 */
namespace Tamsork.Driver.Abuse;

/// <summary>
/// Two restless fingers and a keyboard. They mostly aim at controls, because blind taps seldom get past the first screen.
/// </summary>
internal sealed class Hands(Journey app, Random random)
{
    private static readonly string[] Words =
        ["Wave", "a", "舞蹈", "two words", "../x", "😀", "kid@example.com", "A text that is long enough for any field", "7"];

    public void Act()
    {
        // Each bound is cumulative, so a case's share is its distance from the one before: 52 in
        // 100 are aimed taps, 3 are blind ones, 17 are drags, and 12 are left for waiting.
        switch (random.Next(100))
        {
            case < 52:
                app.TapAt(Target());
                break;
            case < 55:
                app.TapAt(Anywhere());
                break;
            case < 72:
                app.PressAt(Target()).MoveTo(random.Next(2) == 0 ? Target() : Anywhere(), frames: random.Next(2, 8)).Release();
                break;
            case < 77:
                TapTwoInOneFrame();
                break;
            case < 82:
                MoveSecondFinger();
                break;
            case < 84:
                app.PressAt(Target()).Wait(2.2).Release();
                break;
            case < 87:
                Input.Wheel(Target(), new Vector2(0, random.Next(-5, 6)));
                break;
            case < 88:
                Interrupt();
                break;
            default:
                app.Wait(random.NextDouble() * 2);
                break;
        }

        // Filming costs real time for every second, so a take is soon ended, one way or the other.
        if (app.Sees("RecordControls/Clock") && random.Next(2) == 0)
            EndTake();
        if (Input.Focused is not null)
            UseKeyboard();
        // Often no frame at all passes, so that the next action meets the screen before it has
        // caught up.
        app.Wait(app.IsBusy ? 0.5 : random.Next(4) * Journey.FrameSeconds);
    }

    /// <summary>The controls that a finger can reach now, with where.</summary>
    public static List<(Node Node, Vector2 Point)> Reachable() =>
    [
        .. from node in Journey.VisibleNodes()
           where node.Get<IPointerHandler>() is not (null or Selectable { IsUsable: false })
           let point = Journey.Reach(node)
           where point is not null
           select (node, point.Value),
    ];

    /// <summary>Ways out are mostly passed over, or no screen would be stayed on for long.</summary>
    private Vector2 Target()
    {
        // Reachable builds a new list on each call, so removing from it harms nobody else.
        var targets = Reachable();
        // Exits stay in for one call in eight, and whenever three or fewer controls are left. If
        // all are exits, the list ends up empty and the point is taken blindly.
        if (targets.Count > 3 && random.Next(8) > 0)
            targets.RemoveAll(target => WayHome.IsExit(target.Node));
        return targets.Count == 0 ? Anywhere() : targets[random.Next(targets.Count)].Point;
    }

    private Vector2 Anywhere() => new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Bounds.Size;

    private void TapTwoInOneFrame()
    {
        // Both points are chosen before either finger goes down, and no frame runs between the
        // four events. They may fall on the same control.
        var (first, second) = (Target(), Target());
        Input.FingerDown(0, first);
        Input.FingerDown(1, second);
        Input.FingerUp(0, first);
        Input.FingerUp(1, second);
    }

    private void MoveSecondFinger()
    {
        // The finger stays down from one Act to the next, so other actions happen around it. Once
        // down, it moves one time in three and lifts otherwise.
        if (!Input.IsFingerDown(1))
            app.PressAt(Target(), finger: 1);
        else if (random.Next(3) == 0)
            app.MoveTo(Target(), finger: 1, frames: 3);
        else
            app.Release(finger: 1);
    }

    private void EndTake()
    {
        if (Journey.Reach(app.Find("RecordButton")) is { } point && random.Next(3) > 0)
            app.TapAt(point);
        else
            Interrupt();
    }

    private void Interrupt()
    {
        // Focus goes before the pause and returns after it, with one frame run while paused.
        Runtime.SetFocus(false);
        Runtime.Paused.Raise(true);
        app.Frame();
        Runtime.Paused.Raise(false);
        Runtime.SetFocus(true);
    }

    private void UseKeyboard()
    {
        // The upper bound of Next is exclusive, hence the 1 added to let X be drawn. The modifiers
        // are any mix of the two lowest flags.
        if (random.Next(3) > 0)
            app.Type(Words[random.Next(Words.Length)]);
        else
            app.Key((Key)random.Next((int)Key.Enter, (int)Key.X + 1), (KeyModifiers)random.Next(4));
    }
}
