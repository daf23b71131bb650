/*
 * Walks the connected robot's settings: sleep hours, firmware, factory reset and Wi-Fi. Faults and
 * the firmware version are set on the simulated robot just ahead of the step that needs them.
 */
namespace Tamsork.Driver.Tour;

internal sealed class DeviceSettingsLeg : ITourLeg
{
    public void Walk(Journey app)
    {
        app.Robot.Firmware.Version = "1.2.0";
        app.Tap("ToDevicesSettingBtn").WaitForToast("TostaTip_003").Wait(2.5).Shot("device-settings");

        app.Robot.Faults.RefusesSleepHours = true;
        app.Tap("DormancyBtn").Shot("sleep-hours").Tap("AffirmBtn").WaitFor("WindowTipPlane").Shot("sleep-refused");
        app.Tap("ConfirmBtn").Tap("ReturnBtn");
        // The refusal has had its shot; the update below should meet a robot without faults.
        app.Robot.Faults.Clear();

        app.Tap("VersionsUpdateBtn").Shot("firmware").Tap("DownLoadBtn").Wait(0.1).Shot("updating");
        app.WaitFor("WindowTipPlane").Shot("updated").Tap("ConfirmBtn").Tap("ReturnBtn");
        app.Tap("FactoryResetBtn").Shot("reset-question").Tap("LeftBtn");
        app.Tap("WifiBtn").Wait(0.5).Shot("wifi").Tap("HelpBtn").Shot("wifi-help").Tap("Back2Btn").Tap("CancelBtn").Tap("BackBtn");
    }
}
