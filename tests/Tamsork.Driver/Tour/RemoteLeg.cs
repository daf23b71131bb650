/*
 * Pages through the remote control's guide, then each teaching topic, then both weapon views.
 */
namespace Tamsork.Driver.Tour;

internal sealed class RemoteLeg : ITourLeg
{
    private const int GuidePages = 8;

    /// <summary>
    /// The button that turns to the second page differs by topic: Weapon is opened by
    /// WeaponTeachBtn and turned by NextBtn, BleCon by SwordBtn.
    /// </summary>
    private static readonly (string Name, string TurningButton)[] Topics =
        [("Volley", "NextBtn"), ("Weapon", "NextBtn"), ("BleCon", "SwordBtn"), ("MoveChar", "SwordBtn")];

    public void Walk(Journey app)
    {
        // Reset before the remote opens, because the loop below counts on the guide being shown.
        // Its eighth tap leaves the last page.
        AppRuntimeInfo.UserInfo.UseBleTeach = false;
        app.Tap("BleControl");
        for (var page = 1; page <= GuidePages; page++)
            app.Shot($"remote-guide-{page}").Tap("BleGuidePanel/NextBtn");

        app.Shot("remote-volley-tip").Tap("TipPopBtn").Shot("remote-topics");
        foreach (var (topic, turn) in Topics)
        {
            app.Tap($"{topic}TeachBtn").Shot($"remote-{topic}-1");
            app.Tap($"TeachPanel/{turn}").Shot($"remote-{topic}-2").Tap("TeachPanel/BackBtn");
        }

        app.Tap("CloseTeachBtn").Shot("remote-gun").Tap("ChangeBtn").Shot("remote-knife").Tap("BackBtn");
    }
}
