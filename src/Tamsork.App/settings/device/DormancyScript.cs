using System.Globalization;
using System.Text.Json.Nodes;
using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Settings;

/// <summary>A robot's sleep schedule as this app last set it.</summary>
public sealed record SleepHours(bool IsOn, TimeOnly Start, TimeOnly End)
{
    public static SleepHours Suggested { get; } = new(true, new TimeOnly(22, 0), new TimeOnly(7, 0));

    /// <summary>As a clock shows it: "22:00", "7:05".</summary>
    public static string Clock(TimeOnly time) => time.ToString("H:mm", CultureInfo.InvariantCulture);

    /// <summary>
    /// The form the robot is sent, hour and minute apart, with a blank after the hour and one before the minute, as it has
    /// always been sent them: robots in the field may rely on them.
    /// </summary>
    public JsonObject Message() => new()
    {
        ["start_h"] = Hour(Start),
        ["start_m"] = Minute(Start),
        ["stop_h"] = Hour(End),
        ["stop_m"] = Minute(End),
    };

    private static string Hour(TimeOnly time) => string.Create(CultureInfo.InvariantCulture, $"{time.Hour} ");

    private static string Minute(TimeOnly time) => string.Create(CultureInfo.InvariantCulture, $" {time.Minute}");
}

/// <summary>The hours in which the robot sleeps. Confirming sends the switch, and the robot's answer to it sends the times.</summary>
public sealed partial class DormancyScript : Component
{
    private static Dictionary<string, SleepHours> Accepted => AppRun.Current.AcceptedSleepHours;

    /// <summary>Waits here for the robot's go-ahead, so that no other sleep reply can send times that were never confirmed.</summary>
    private SleepHours? _confirmed;

    private SleepHours? _sent;
    private TimeOnly _start = SleepHours.Suggested.Start;
    private TimeOnly _end = SleepHours.Suggested.End;

    /// <summary>Raised when a robot has accepted new sleep hours.</summary>
    public static Signal HoursChanged { get; } = new();

    private static string? RobotAddress => Unity2BTCommandControl.Robot_Device?.address;

    private bool IsEditingStart => startTimeToggle.IsOn;

    /// <summary>Null until this app has set the robot's hours.</summary>
    public static SleepHours? HoursOf(string? address) => address is not null && Accepted.TryGetValue(address, out var hours) ? hours : null;

    /// <summary>After a factory reset, which puts the robot's own schedule back.</summary>
    public static void Forget(string address)
    {
        if (Accepted.Remove(address))
            HoursChanged.Raise();
    }

    protected override void Start()
    {
        if (HoursOf(RobotAddress) is { } hours)
        {
            switchToggle.SetWithoutNotify(hours.IsOn);
            (_start, _end) = (hours.Start, hours.End);
        }

        ShowTimes();
        DatePickerGroup.CurrentTimeAction.Add(this, GetCurrentSelectTime);
        TurnWheelsToEditedTime();
        BLEProtocol2.OnSleepModelEvent.Add(this, OnSleepModelEvent);
        BLEProtocol2.SetSleepModelTimeEvent.Add(this, SetSleepModelTimeEvent);
    }

    private void ShowTimes() => (startTimeText.Text, endTimeText.Text) = (SleepHours.Clock(_start), SleepHours.Clock(_end));

    private void TurnWheelsToEditedTime() =>
        datePickerGroup.Init(Time.Calendar.Date + (IsEditingStart ? _start : _end).ToTimeSpan());

    private void GetCurrentSelectTime(DateTime t)
    {
        var time = new TimeOnly(t.Hour, t.Minute);
        (_start, _end) = IsEditingStart ? (time, _end) : (_start, time);
        ShowTimes();
    }

    private void AffirmBtnClick()
    {
        _confirmed = new SleepHours(switchToggle.IsOn, _start, _end);
        MainRobot.Send(CommandType.OnSleepModel, new JsonObject { ["dormant"] = switchToggle.IsOn ? "t" : "f" });
    }

    private void OnSleepModelEvent(string text)
    {
        if (_confirmed is not { } hours || Json.Parse(text) is not JsonObject { Count: > 0 })
            return;
        (_confirmed, _sent) = (null, hours);
        MainRobot.Send(CommandType.SetSleepModelTime, hours.Message());
    }

    private void SetSleepModelTimeEvent(string text)
    {
        var status = Json.Parse(text).Text("status");
        if (status == "t")
        {
            if (_sent is { } hours && RobotAddress is { } address)
            {
                Accepted[address] = hours;
                HoursChanged.Raise();
            }

            Node.Destroy();
        }
        else if (status == "f")
        {
            Messages.Tell("Sleep_Failed");
        }
    }
}
