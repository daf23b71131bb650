using Tamsork.App.Shell;

namespace Tamsork.App.Theater;

/// <summary>What the theater's screens, and the pieces on them, have in common.</summary>
public abstract class TheaterScreen : Component
{
    protected const float AbsentAlpha = 0.3f;

    /// <summary>The theater that this screen belongs to; it stays readable while both are being destroyed.</summary>
    protected DramaDataManager State => field ??= Node.GetInParents<DramaDataManager>()!;

    protected static RobotdramaBaseScript BackEnd => RobotdramaBaseScript.Instance;

    /// <summary>A robot's head in a disc.</summary>
    protected static Node Avatar(Node parent, string robotName, float size)
    {
        var disc = parent.Box("Actor", Theme.Raised, Shape.Round).Sized(size).Node;
        if (DramaDataManager.GetARobotAvatarSprite(robotName) is { } head)
            disc.Image("HeadIma", head).Sized(size * 0.7f);
        else
            disc.Icon("robot", size / 2, Theme.Muted);
        return disc;
    }

    /// <summary>Asks whether the running show may be stopped; a show that ends first takes the question along.</summary>
    protected void AskToStop(string key, Action confirmed) =>
        State.EndsWithShow(ViewToolsCanvasScript.Instance.OpenWindowTipPlane2(LanguageManger.GetLocalText(key), "", "", "", null, confirmed).Withdraw);

    /// <summary>The advice for a robot that cannot be linked. It takes the place of <paramref name="main"/> until it is closed.</summary>
    protected Node HelpPanel(Node main, string closeName)
    {
        var panel = Node.Child("fQAUI").Hidden();
        var dialog = panel.Dialog(1040);
        dialog.DialogTitle("Theater_HelpTitle");
        dialog.Words("Theater_Help", Theme.Hint, Anchor.TopLeft).FitHeight();
        dialog.ButtonRow().Pill($"{closeName}_002", "OK", Tone.Accent).Flex().OnTap(FQACloseBtnEvent);
        dialog.CloseCorner($"{closeName}_001").OnTap(FQACloseBtnEvent);
        return panel;

        void FQACloseBtnEvent() => (main.Active, panel.Active) = (true, false);
    }
}
