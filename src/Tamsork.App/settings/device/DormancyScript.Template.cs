/*
 * Builds the sleep-hours dialog: a switch, two time cards, one set of hour and minute wheels,
 * seven day discs and the closing buttons. The cards share a toggle group, and the chosen one
 * decides which time the wheels edit. Start then fills in the times and turns the wheels, so
 * everything here must exist by then. Confirming runs AffirmBtnClick, which leaves the dialog open
 * until the robot accepts the times.
 */
using Tamsork.App.Shell;

namespace Tamsork.App.Settings;

public sealed partial class DormancyScript
{
    private const int DaysInWeek = 7;

    private readonly List<Toggle> Weeks = [];
    private Toggle switchToggle = null!;
    private Toggle startTimeToggle = null!;
    private Label startTimeText = null!;
    private Label endTimeText = null!;
    private DatePickerGroup datePickerGroup = null!;

    protected override void Build()
    {
        var card = Node.Dialog(1120);
        card.DialogTitle("Sleep_Title");
        switchToggle = card.SettingRow("Switch", "moon", Theme.LoopBlock, "Sleep_Switch").Switch("switchToggle");
        // On is the starting value for a robot without accepted hours; otherwise Start replaces
        // it.
        switchToggle.SetWithoutNotify(true);

        var picker = card.Row("Picker", Theme.Margin, Anchor.Center).Sized(0, DatePicker._itemNum * DatePicker._updateLength);
        var times = picker.Column("Times", Theme.Gap, Anchor.Center).Sized(460, picker.Height).Add<ToggleGroup>();
        (startTimeToggle, startTimeText) = TimeCard(times, "startTime", "Sleep_Start");
        (_, endTimeText) = TimeCard(times, "endTime", "Sleep_End");
        // Set without notifying, because OnChosen leads to TurnWheelsToEditedTime, which uses
        // datePickerGroup, and that is still null until the next line.
        startTimeToggle.SetWithoutNotify(true);
        datePickerGroup = picker.Child("Wheels").Add(new DatePickerGroup(DateType._hour, DateType._minute));

        BuildWeek(card.Row("Weeks", 12, Anchor.Center).Sized(0, Theme.ControlHeight));
        // The days reach no message: AffirmBtnClick confirms only the switch and the two times.
        card.Words("Sleep_DaysNotSent", Theme.Caption, Anchor.Center).FitHeight(max: 72);
        var buttons = card.ButtonRow();
        // Cancelling sends nothing, so times edited here are dropped with the component.
        buttons.Pill("ReturnBtn", "CANCEL").Flex().Dismisses().Clicked += Node.Destroy;
        buttons.Pill("AffirmBtn", "CONFIRM", Tone.Accent).Flex().Clicked += AffirmBtnClick;
    }

    private (Toggle Toggle, Label Time) TimeCard(ToggleGroup group, string name, string key)
    {
        var card = group.Node.Image(name + "Toggle", Theme.Card).Sized(0, 156);
        card.Node.AsColumn(0, Anchor.Center, new Padding(36, 0));
        card.Node.Words(key, Theme.Caption).Sized(0, 36);
        var label = card.Node.Text(name + "Text", "", Theme.Display).Sized(0, 76);
        return (group.Join(card.Node, isOn => card.Sprite = isOn ? Theme.ChosenCard : Theme.Card).OnChosen(TurnWheelsToEditedTime), label);
    }

    private void BuildWeek(Node row)
    {
        for (var day = 1; day <= DaysInWeek; day++)
        {
            var disc = row.Box($"Week{day}", Theme.Text, Shape.Round).Sized(96, 76);
            var label = disc.Node.Words($"Sleep_Day{day}", Theme.Caption, Anchor.Center);
            var toggle = disc.Node.Add<Toggle>();
            toggle.Look = isOn => (disc.Color, label.Color) = isOn ? (Theme.Text, Theme.Ink) : (Theme.StageEdge, Theme.Muted);
            toggle.IsOn = true;
            // Days are added in order, so day 1 is at index 0 and day 7 at index 6.
            Weeks.Add(toggle);
        }

        row.Pill("DailyBtn", "Sleep_Daily").Flex().Clicked += () => Weeks.ForEach(day => day.IsOn = true);
    }
}
