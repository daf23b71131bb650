/*
 * Walks the action centre from the marks and the volley tip through filming to the catalogue,
 * saving a shot at each stop. The steps are one chain on a shared journey: each tap needs the
 * screen that the step before it left open.
 */
using Tamsork.Simulation.Cloud;

namespace Tamsork.Driver.Tour;

internal sealed class ActionCenterLeg : ITourLeg
{
    private const string Confirm = "WindowTipPlane/ConfirmBtn";

    public void Walk(Journey app)
    {
        app.OpenActionCenter().Shot("actions").Tap("TipBtn").Shot("action-marks").Tap("WeaponPrefab/CloseBtn");
        app.Tap("CustomToggle").Tap("EditBtn").Shot("own-programs").Tap("ConfirmBtn");
        app.Tap("VolleyToggle").TapCard("Glide").Shot("volley-tip").Tap("WindowTipPlane2/ConfirmBtn").Wait(0.6);
        app.Tap("GroundToggle").Shot("action-playing").Tap(Confirm);
        // Lets the filmed action play out before CloseRecord is tapped.
        app.Tap("RecordBtn").WaitFor("CloseRecord").WaitWhileBusy().Shot("action-filming").TapCard("Glide").WaitWhilePlaying();

        app.Tap("CloseRecord").WaitWhileBusy().Tap("DownloadedBtn").Shot("catalogue");
        app.TapCard("Disco").WaitFor("OneVideoPlayPlane").Wait(0.2).Shot("action-preview");
        app.Tap("LoadActionBtn").WaitFor(Confirm).Shot("action-downloaded").Tap(Confirm).Tap("OneVideoPlayPlane/CloseBtn").Shot("catalogue-downloaded");
        app.Tap("BackBtn").WaitUntilGone("ActionCenter");

        // Injected once the good catalogue has been shot, and for one request only, so that the
        // reopened centre is what meets it.
        app.Cloud.Inject(CloudFault.Nonsense, CloudPaths.Catalogue, times: 1);
        app.OpenActionCenter().Tap("DownloadedBtn").Shot("no-catalogue").Tap("BackBtn");
    }
}
