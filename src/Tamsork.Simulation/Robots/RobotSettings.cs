using System.Globalization;

namespace Tamsork.Simulation.Robots;

/// <summary>What a user can set on the robot. A new one holds the factory values.</summary>
public sealed record RobotSettings
{
    public const int MaxVolume = 100;

    public int Volume { get; set; } = 60;

    public bool IsVolley { get; set; }

    public bool AutoStandUp { get; set; } = true;

    public bool AutoShutDown { get; set; } = true;

    public bool AutoPose { get; set; }

    public bool FastWalk { get; set; }

    /// <summary>The sleep switch of the device settings.</summary>
    public bool SleepEnabled { get; set; }

    /// <summary>The switch that is sent together with the sleep hours.</summary>
    public bool SleepHoursEnabled { get; set; }

    public TimeOnly SleepStart { get; set; } = new(21, 0);

    public TimeOnly SleepEnd { get; set; } = new(6, 0);

    public string? WifiSsid { get; set; }

    public string? WifiBssid { get; set; }

    /// <summary>Null until a password has been deciphered.</summary>
    public string? WifiPassword { get; set; }

    /// <summary>Takes any of the three sleep messages and gives the reply.</summary>
    internal byte[] ApplySleep(Dictionary<string, string> message)
    {
        if (message.TryGetValue("dormant", out var dormant))
        {
            SleepHoursEnabled = dormant == "t";
            return WireText.Status(true);
        }

        var isSwitch = message.TryGetValue("enable", out var enable);
        if (isSwitch)
            SleepEnabled = enable == "on";
        return WireText.Json(new { type = isSwitch ? 1 : 0, enable = SleepEnabled ? "on" : "off" });
    }

    internal bool ApplySleepHours(Dictionary<string, string> message)
    {
        if (ReadTime(message, "start") is not { } start || ReadTime(message, "stop") is not { } end)
            return false;

        (SleepStart, SleepEnd) = (start, end);
        return true;
    }

    internal void ApplyWifi(Dictionary<string, string> message, WifiCipher cipher)
    {
        WifiSsid = message.GetValueOrDefault("ssid");
        WifiBssid = message.GetValueOrDefault("bssid");
        WifiPassword = WifiSsid is not null && message.TryGetValue("psk", out var psk) ? cipher.Decipher(WifiSsid, psk) : null;
    }

    private static TimeOnly? ReadTime(Dictionary<string, string> message, string prefix)
    {
        var text = $"{message.GetValueOrDefault(prefix + "_h")?.Trim()}:{message.GetValueOrDefault(prefix + "_m")?.Trim()}";
        return TimeOnly.TryParseExact(text, "H:m", CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : null;
    }
}
