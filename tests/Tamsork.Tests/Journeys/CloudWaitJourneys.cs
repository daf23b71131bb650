/*
 * Makes one cloud path stall, starts a request on it, cancels the wait and then lets the cloud
 * recover, to see that the late answer changes nothing the user gave up. The stall has to be in
 * place before the tap that sends the request, and Recover comes only after the state left by the
 * cancel has been checked. The theory rows mix languages with the two ways to cancel, which the
 * Cancel helper turns into a key press or a button tap.
 */
using Tamsork.Simulation.Cloud;

namespace Tamsork.Tests.Journeys;

/// <summary>
/// A cloud that answers slowly holds the user no longer than they choose: each long wait offers Cancel, which leaves the
/// screen usable and nothing half done, also once the cloud answers after all.
/// </summary>
public class CloudWaitJourneys
{
    private const string Opinion = "The left knee clicks when it bows.";

    [Theory]
    [InlineData("English", "tap")]
    [InlineData("German", "escape")]
    [InlineData("Japanese", "tap")]
    public void ALegalLinksWaitCanBeCancelledAndOpensNothingLater(string language, string how)
    {
        using var app = Journey.Start($"wait-legal-{language}", new()
        {
            Language = language,
            Prepare = app => app.Cloud.Inject(CloudFault.Stall, CloudPaths.LegalDocuments),
        });
        app.TapLink("WelcomePrefab/Content", "Policy").WaitFor("StopWaitingBtn", timeout: 2).Shot("waiting");
        Cancel(app, how).Shot("cancelled");
        Assert.False(app.IsBusy);

        app.Cloud.Recover();
        // Waits one second past the longest wait the app allows, so a page that still opened late
        // would have done so before the check.
        app.Wait(LegalDocuments.LongestWait + 1);
        Assert.Empty(app.Host.Opened);

        // The answer that came meanwhile serves the next tap at once, and the consent panel works as before.
        app.TapLink("WelcomePrefab/Content", "Policy");
        // No wait stands between the tap and this check, so it passes only if the document is
        // already at hand.
        Assert.Equal([WelcomScript.PolicyURL!], app.Host.Opened);
        app.Tap("AgreeBtn").GoHome();
    }

    [Theory]
    [InlineData("English", "tap")]
    [InlineData("German", "tap")]
    [InlineData("Japanese", "escape")]
    public void ACancelledPhotoUploadLeavesTheFormAndGoesWithNoFeedback(string language, string how)
    {
        using var app = OpenFeedback($"wait-photo-{language}", language);
        // The stall begins after the form is open and covers only the photo path, so the feedback
        // itself can still be sent later.
        app.Cloud.Inject(CloudFault.Stall, CloudPaths.PhotoUpload);
        app.Type("FeedbackInput", Opinion).Tap("AddImgButton").Tap("RightBtn").WaitFor("StopWaitingBtn").Shot("uploading");
        Cancel(app, how).Shot("cancelled");
        Assert.False(app.IsBusy || app.Sees("FBImg"));
        Assert.DoesNotContain(app.Toasts, toast => toast.Contains("Upload", StringComparison.Ordinal));

        app.Cloud.Recover();
        app.Wait(1).Tap("Send").WaitFor("WindowTipPlane");
        Assert.False(app.Sees("FBImg"));
        // Single fails unless exactly one feedback arrived, so this also rules out a second
        // sending.
        Assert.Empty(Assert.Single(app.Cloud.Feedback).ImageIds);
    }

    [Theory]
    [InlineData("English", "escape")]
    [InlineData("German", "tap")]
    [InlineData("Japanese", "tap")]
    public void ACancelledFeedbackStaysInTheFormToBeSentAgain(string language, string how)
    {
        using var app = OpenFeedback($"wait-feedback-{language}", language);
        // The photo is uploaded before the stall, so the cancelled sending has both a text and a
        // picture to keep.
        app.Type("FeedbackInput", Opinion).Tap("AddImgButton").Tap("RightBtn").WaitForToast("SuccessfullyUpload_Txt");
        app.Cloud.Inject(CloudFault.Stall, CloudPaths.Feedback);
        app.Tap("Send").WaitFor("StopWaitingBtn").Shot("sending");
        Cancel(app, how).Wait(1).Shot("cancelled");
        Assert.Equal((Opinion, true, false), (app.Find<InputField>("FeedbackInput").Text, app.Sees("FBImg"), app.IsBusy));
        // The cancel must drop the request itself. One still held would be answered on Recover,
        // and the Single below could then find two feedbacks.
        Assert.Equal(0, app.Cloud.StalledRequests);

        app.Cloud.Recover();
        app.Tap("Send").WaitFor("WindowTipPlane");
        var sent = Assert.Single(app.Cloud.Feedback);
        Assert.Equal(Opinion, sent.Opinion);
        Assert.Equal([app.Cloud.Uploads[0].Id], sent.ImageIds);
    }

    private static Journey Cancel(Journey app, string how) => how == "escape" ? app.Key(Key.Escape) : app.Tap("StopWaitingBtn");

    private static Journey OpenFeedback(string name, string language) =>
        Journey.AtHome(name, new() { Language = language }).Tap("ToAPPSettingBtn").WaitWhileBusy().Tap("HelpCenter").Tap("FeedbackBtn");
}
