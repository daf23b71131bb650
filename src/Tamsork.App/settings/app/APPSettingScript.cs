/*
 * Runs the settings screen: Start reveals it and loads the stored values into the controls, and
 * the handlers pass each change on to UICanvasScript or LanguageManger. Opening a sub-panel hides
 * NormalSettingObj and creates the panel beside it, under the screen's own node. The sub-panel's
 * back button calls ReturnFrom, which shows the main content again and destroys the sub-panel.
 */
using Tamsork.App.Shell;

namespace Tamsork.App.Settings;

/// <summary>The app's own settings on one tab and the <see cref="SettingView"/> on the other. It needs no robot.</summary>
public sealed partial class APPSettingScript : Component, IFeatureScreen
{
    public static FeatureScreen Look { get; } = new(TitleType.Feature, NeedsRobot: false);

    private const double RevealSeconds = 1;

    private readonly Template<HelpPlaneScript> HelpCenterPlane = new("HelpCenterPlane");
    private readonly Template<AboutAPPSetting> AboutPlane = new("AboutPlane");
    private readonly Template<VoiceCommandSettingScript> VoiceCommandPlane = new("VoiceCommandPlane");

    /// <summary>The main content, which is hidden while a sub-panel is open.</summary>
    private static Node? SetObj => Runtime.Find<APPSettingScript>()?.NormalSettingObj;

    /// <summary>What a sub-panel's back button does.</summary>
    public static void ReturnFrom(Component subPanel)
    {
        // With no settings screen to be found SetObj is null and the assignment is skipped, but
        // the sub-panel is still destroyed.
        SetObj?.Active = true;
        subPanel.Node.Destroy();
    }

    protected override void Start()
    {
        Run(Reveal());
        // Set without notifying, as the change handlers would otherwise react as if the user had
        // tapped the switch.
        BgmToggle.SetWithoutNotify(AppRuntimeInfo.UserInfo.UseBgm);
        SoundToggle.SetWithoutNotify(AppRuntimeInfo.UserInfo.AppSound);
        ShowLanguage();
        LanguageManger.ChangLanguage.Add(this, ShowLanguage);
    }

    private IEnumerable<Wait> Reveal()
    {
        canvasGroup.Alpha = 0;
        // The overlay is held until the routine ends, so it covers the whole wait and goes only
        // after the content is visible.
        using var busy = ViewToolsCanvasScript.Instance.Busy();
        yield return Wait.Seconds(RevealSeconds);
        canvasGroup.Alpha = 1;
    }

    private void ShowTab(bool isAppTab) => (APPSettingPanel.Active, DevicesSettingPanel.Active) = (isAppTab, !isAppTab);

    /// <summary>
    /// Selects the current language by its index, or passes -1 when none of the offered languages
    /// is current.
    /// </summary>
    private void ShowLanguage() => LanguageDropdown.SetWithoutNotify(OfferedLanguage.All.FindIndex(language => language.IsCurrent));

    private static void LanguageDropdownClick(int x)
    {
        UICanvasScript.Click();
        LanguageManger.ChangeLanguage(OfferedLanguage.All[x].Name);
    }

    private static void ToChangeBGMClick(bool isOn)
    {
        UICanvasScript.Instance.SetAppBgm(isOn);
        UICanvasScript.Click();
    }

    private static void ToChangeSoundClick(bool isOn)
    {
        UICanvasScript.Instance.SetAppSound(isOn);
        UICanvasScript.Click();
    }

    private void OpenSubPanel<T>(Template<T> panel) where T : Component, new()
    {
        // Hidden main content means that a sub-panel is already open, so a second tap in quick
        // succession adds no second panel.
        if (!NormalSettingObj.Active)
            return;
        NormalSettingObj.Active = false;
        panel.Instantiate(Node);
    }

    private void Close()
    {
        MainCanvas.Instance.OnCloseSettingWin();
        Node.Destroy();
    }
}
