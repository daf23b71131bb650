using Tamsork.App.Shell;

namespace Tamsork.App.Play;

public enum TeachTopic { Volley, Weapons, Buttons, Moves }

/// <summary>One teaching topic: two steps to page through, or a page for each of the two weapon panels.</summary>
public sealed partial class TeachPanelView : Component
{
    public void SetData(string TeachTitleTxt, TeachTopic type)
    {
        TeachTitle.Node.Active = TeachTitleTxt != "";
        if (TeachTitle.Node.Active)
            TeachTitle.ShowKey(TeachTitleTxt);

        switch (type)
        {
            case TeachTopic.Volley:
                BuildSteps(Lesson.Stand, Lesson.Mode);
                break;
            case TeachTopic.Weapons:
                BuildSteps(Lesson.Gun, Lesson.Blades);
                break;
            case TeachTopic.Buttons:
                BuildToggles(ButtonMap("BleGunPanel", WeaponSet.Gun), ButtonMap("BleSwordPanel", WeaponSet.Knife));
                BuildGestures();
                break;
            case TeachTopic.Moves:
                BuildToggles(MoveChart("BleGunBtnPanel", GunMoves), MoveChart("BleSwordBtnPanel", BladeMoves));
                break;
        }
    }

    private static void OnToggle(Toggle toggle, Node page, bool isOn)
    {
        (toggle.Interactable, page.Active) = (!isOn, isOn);
        if (isOn)
            UICanvasScript.Click();
    }

    /// <summary>The chooser goes too: whoever reads a topic to its end wants the remote control back.</summary>
    private static void Finish() => TipPopPanelScript.Instance?.Node.Destroy();

    private void Close()
    {
        TipPopPanelScript.Instance?.OpenTipPop();
        Node.Destroy();
    }
}
