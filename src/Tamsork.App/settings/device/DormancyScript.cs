using System.Globalization;
using System.Text.Json.Nodes;

namespace Tamsork.App.Settings;

/// <summary>The hours in which the robot sleeps. Confirming sends the switch, and the robot's answer to it sends the times.</summary>
public sealed partial class DormancyScript : Component
{
    /// <summary>Waits here for the robot's go-ahead, so that no other sleep reply can send times that were never confirmed.</summary>
    private JsonObject? _confirmedTimes;

    private Label EditedText => startTimeToggle.IsOn ? startTimeText : endTimeText;

    protected override void Start()
    {
        DatePickerGroup.CurrentTimeAction.Add(this, GetCurrentSelectTime);
        TurnWheelsToEditedTime();
        BLEProtocol2.OnSleepModelEvent.Add(this, OnSleepModelEvent);
        BLEProtocol2.SetSleepModelTimeEvent.Add(this, SetSleepModelTimeEvent);
    }

    private static string TimeText(int hour, int minute) => string.Create(CultureInfo.InvariantCulture, $"{hour} : {minute}");

    private void TurnWheelsToEditedTime() =>
        datePickerGroup.Init(Time.Calendar.Date + TimeOnly.ParseExact(EditedText.Text, "H : m", CultureInfo.InvariantCulture).ToTimeSpan());

    private void GetCurrentSelectTime(DateTime t) => EditedText.Text = TimeText(t.Hour, t.Minute);

    private void AffirmBtnClick()
    {
        // The blanks beside the colon travel with the numbers: the robot may rely on them.
        var (start, stop) = (startTimeText.Text.Split(':'), endTimeText.Text.Split(':'));
        _confirmedTimes = new JsonObject { ["start_h"] = start[0], ["start_m"] = start[1], ["stop_h"] = stop[0], ["stop_m"] = stop[1] };
        MainRobot.Send(CommandType.OnSleepModel, new JsonObject { ["dormant"] = switchToggle.IsOn ? "t" : "f" });
    }

    private void OnSleepModelEvent(string text)
    {
        if (_confirmedTimes is not { } times || Json.Parse(text) is not JsonObject { Count: > 0 })
            return;
        _confirmedTimes = null;
        MainRobot.Send(CommandType.SetSleepModelTime, times);
    }

    private void SetSleepModelTimeEvent(string text)
    {
        var status = Json.Parse(text).Text("status");
        if (status == "t")
            Node.Destroy();
        else if (status == "f")
            Messages.Tell("Sleep_Failed");
    }
}
