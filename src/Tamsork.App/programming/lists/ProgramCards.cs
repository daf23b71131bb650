using Tamsork.App.Play;

namespace Tamsork.App.Programming;

internal static class ProgramCards
{
    /// <summary>Makes the card that of a saved program. The result is its delete button, which follows the bag's edit mode.</summary>
    public static Button AsSavedProgram(this ActionCard card, Action delete)
    {
        card.AddCustomTag();
        var button = card.AddCornerButton("DeletBtn", "trash", Tone.Danger).OnTap(delete).Hidden();
        BagCtrScript.StartEditBtnEvent.Add(card, () => button.Node.Active = true);
        BagCtrScript.CloseEditBtnEvent.Add(card, () => button.Node.Active = false);
        return button;
    }
}
