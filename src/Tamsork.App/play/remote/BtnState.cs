namespace Tamsork.App.Play;

/// <summary>One weapon button of a panel, and how far its press has come.</summary>
public sealed class BtnState
{
    public BtnState(WeaponPanel panel, Node disc)
    {
        gameObjectBtn = disc.Add<Button>();
        Bar = disc.Child<ProgressRing>("Bar").Hidden();
        Press = disc.Add(new GoActionClickScript(panel, this));
    }

    public Button gameObjectBtn { get; }

    public ProgressRing Bar { get; }

    public GoActionClickScript Press { get; }

    /// <summary>A short press is registered and not yet sent.</summary>
    public bool shortClickState { get; set; }

    /// <summary>The panel repeats the button's command.</summary>
    public bool LongClickState { get; set; }

    public void Reset()
    {
        (shortClickState, LongClickState) = (false, false);
        Press.Forget();
    }
}
