/*
 * Walks the app's own settings, the help centre and the device panel, shooting each page and
 * backing out before the next is opened. Most pages are left by a BackBtn, so a tap added or
 * dropped shifts what the later ones land on.
 */
namespace Tamsork.Driver.Tour;

internal sealed class AppSettingsLeg : ITourLeg
{
    public void Walk(Journey app)
    {
        app.Tap("ToAPPSettingBtn").WaitWhileBusy().Shot("app-settings").Tap("LanguageDropdown").Shot("language-list").Tap("Blocker");
        app.Tap("VoiceCommand").Shot("voice-commands").Tap("BackBtn").Tap("About").Shot("about").Tap("BackBtn");
        WalkHelp(app.Tap("HelpCenter"));

        app.Tap("BackBtn").Tap("DevicesSettingBtn").Shot("device-panel");
        app.Tap("AutomaticStandingUp").Shot("stand-up").Tap("ConfirmBtn").WaitWhileBusy();
        app.Tap("Toggles/Language").Shot("languages").Tap("Toggles/VoiceCommand").Shot("voice-tab").Tap("Help&FaceBook").Shot("help-tab");
        app.Tap("FeedbackBtn").Shot("feedback-tab").Tap("ContactUs").Shot("contact").Tap("USBMode").Shot("usb");
        app.Tap("USBmodeBtn").Shot("usb-question").Tap("RightBtn").Tap("BackBtn");
    }

    /// <summary>
    /// Starts on the open help page and leaves it open: the BackBtn that Walk taps next closes it.
    /// </summary>
    private static void WalkHelp(Journey app)
    {
        // Works from the last question up to the first, scrolling to each before its tap.
        foreach (var question in app.FindAll("mButton").Reverse())
            app.ScrollTo(question).Tap(question);
        app.Shot("questions").Tap("FeedbackBtn").Shot("feedback").Tap("AddImgButton").Shot("photo-question").Tap("LeftBtn");
        app.Type("FeedbackInput", "0123456789").Tap("Send").WaitFor("WindowTipPlane").Shot("feedback-sent").Tap("ConfirmBtn");
    }
}
