/*
 * Drives the help page and its feedback form the way a user would, then checks what reached the
 * simulated cloud and what stayed in the form or the cache. OpenHelp brings a new journey to the
 * help page, and the tests that need the app go on from there. Cloud faults are injected for one
 * path before the tap that meets them, and cleared before the tap that has to succeed. The check
 * of addresses runs without an app, straight on the form's own method.
 */
using Tamsork.App.Settings;
using Tamsork.Simulation.Camera;
using Tamsork.Simulation.Cloud;

namespace Tamsork.Tests.Journeys;

public class FeedbackJourneys
{
    /// <summary>
    /// Long enough to be accepted and without outer blanks, so tests can type it with a blank added
    /// and expect exactly this text back.
    /// </summary>
    private const string Opinion = "The left knee clicks when it bows.";

    [Fact]
    public void TheHelpPageListsItsQuestionsAndOpensAnAnswer()
    {
        using var app = OpenHelp("feedback");
        Assert.Equal(10, app.FindAll("OneQA").Count);
        app.TapText("How do I connect a real robot?").Shot("questions");
        Assert.True(app.SeesKey("Set_HelpText_A_001"));
    }

    [Fact]
    public void FeedbackThatIsTooShortOrHasABadAddressIsNotSent()
    {
        using var app = OpenHelp("feedback-refused");
        app.Tap("FeedbackBtn").Shot("form").Type("FeedbackInput", " Too short ").Tap("Send");
        app.WaitForToast("Set_HelpText_014").Shot("too-short");
        // The opinion is now long enough, so only the address can be refused: "ada@example" has no
        // dot after the @.
        app.Wait(2.5).Type("FeedbackInput", Opinion + " ").Type("UserContactInput", "ada@example").Tap("Send");
        app.WaitForToast("Set_HelpText_007").Shot("bad-address");
        // Checked once at the end, this covers both refused attempts.
        Assert.Empty(app.Cloud.Feedback);
    }

    /// <summary>Up to three photos go along, each uploaded as it is added and none left in the cache; a removed one is not sent.</summary>
    [Fact]
    public void FeedbackGoesWithItsPhotosContactAndTheRobotsSerialAndTheFormEmpties()
    {
        using var app = OpenHelp("feedback-sent");
        app.Tap("FeedbackBtn").Type("FeedbackInput", Opinion + " ").Type("UserContactInput", " ada@example.com");

        for (var photo = 0; photo < 3; photo++)
            app.Tap("AddImgButton").Tap("RightBtn").WaitForToast("SuccessfullyUpload_Txt").Wait(2.5);
        // The third photo fills the form, so the button that adds one is gone.
        Assert.False(app.Shot("three-photos").Sees("AddImgButton"));
        Assert.Empty(Directory.GetFiles(app.Host.CacheFolder, "*.jpg"));
        // Removing the middle photo, not the last, shows that the right one goes: uploads 0 and 2
        // are expected below, while upload 1 stays in the cloud's list but not in the feedback.
        app.Tap(app.FindAll("FBImg")[1]).Shot("one-removed").Tap("Send").WaitFor("WindowTipPlane").Shot("sent").Tap("ConfirmBtn");

        var sent = Assert.Single(app.Cloud.Feedback);
        // Opinion and contact were typed with blanks around them and must arrive trimmed.
        Assert.Equal((Opinion, "ada@example.com", app.Robot.Serial), (sent.Opinion, sent.Contact, sent.Serial));
        Assert.Equal([app.Cloud.Uploads[0].Id, app.Cloud.Uploads[2].Id], sent.ImageIds);
        Assert.Equal(("0/200", false), (app.TextOf("inputDesc"), app.Sees("FBImg")));
    }

    [Fact]
    public void WhatTheCloudDoesNotAcceptStaysInTheForm()
    {
        using var app = OpenHelp("feedback-refused", connected: false).Tap("FeedbackBtn").Type("FeedbackInput", Opinion);
        // The screenshot just taken doubles as the picture the user picks, so this name has to
        // match the file that Shot writes.
        var ownPicture = Path.Combine(app.Shot("form").Folder, "01-form.png");

        // A photo that was not stored leaves the form, so that nothing seems to go with the feedback that does not.
        (CloudFault, string)[] photoFailures =
        [
            (CloudFault.Status(500), "FailedUpload_Txt"), (CloudFault.Answer("""{"code":2000,"data":"stored"}"""), "UploadRefused_Txt"),
            (CloudFault.Answer("""{"code":2000,"data":{"content":{"file_oss_id":null}}}"""), "UploadRefused_Txt"),
        ];
        // A failed request and an answer without a usable photo id give different toasts: status
        // 500 is a failed upload, while code 2000 with odd data counts as refused.
        foreach (var (fault, toast) in photoFailures)
        {
            ((SimulatedImagePicker)app.Media.ImagePicker).Choices.Enqueue(ownPicture);
            app.Cloud.Inject(fault, CloudPaths.PhotoUpload);
            app.Tap("GalleryButton").WaitForToast(toast);
            Assert.False(app.Frame().Sees("FBImg"));
        }

        // A picture from the gallery belongs to the user and must survive failed uploads, unlike
        // the photos in the cache.
        Assert.True(File.Exists(ownPicture));
        app.Cloud.ClearFaults();
        ((SimulatedImagePicker)app.Media.ImagePicker).Choices.Enqueue(ownPicture);
        // This photo stays in the form for all the failing sends below, which check that it is
        // still shown.
        app.Tap("GalleryButton").WaitForToast("SuccessfullyUpload_Txt");

        (CloudFault, string)[] failures =
        [
            (CloudFault.Refuse(4001), "UploadRefused_Txt"), (CloudFault.Refuse(5000), "UploadRefused_Txt"),
            (CloudFault.Nonsense, "UploadRefused_Txt"), (CloudFault.Answer(""), "UploadRefused_Txt"), (CloudFault.Down, "-1"),
            (CloudFault.Stall, "-1"),
        ];
        foreach (var (fault, toast) in failures)
        {
            app.Cloud.Inject(fault, CloudPaths.Feedback);
            // The long timeout is for the stalled request, whose toast comes only when the app
            // stops waiting for it.
            app.Tap("Send").WaitForToast(toast, timeout: 46);
            Assert.Equal((Opinion, true, false), (app.Find<InputField>("FeedbackInput").Text, app.Sees("FBImg"), app.IsBusy));
        }

        app.Cloud.ClearFaults();
        app.Tap("Send").WaitFor("WindowTipPlane");
        // One upload and one feedback in all: the failures stored nothing, and sending again did
        // not upload the photo again.
        Assert.Equal([Assert.Single(app.Cloud.Uploads).Id], Assert.Single(app.Cloud.Feedback).ImageIds);
    }

    [Fact]
    public void APhotoThatArrivesAfterLeavingIsNeitherSentNorKept()
    {
        // BackBtn is tapped right after the photo is taken, and the wait gives a late upload the
        // time to show up.
        using var app = OpenHelp("feedback-left").Tap("FeedbackBtn").Tap("AddImgButton").Tap("RightBtn").Tap("BackBtn").Wait(2);
        Assert.Empty(app.Cloud.Uploads);
        Assert.Empty(Directory.GetFiles(app.Host.CacheFolder, "*.jpg"));
    }

    [Fact]
    public void AddressesAreCheckedByTheirShape()
    {
        string[] good = ["a@b.c", "first.last@mail.example.com"];
        string[] bad = ["a.b", "a@@b.c", "a@b@c.d", "a@b", "a.b@c", "a@.b", "a@.b.c", "a@b..c", "a.@b.c", "a@b.c."];
        // Comparing the filtered list with the good one catches both a good address refused and a
        // bad one let through.
        Assert.Equal(good, good.Concat(bad).Where(FeedbackForm.LooksLikeEmail));
    }

    private static Journey OpenHelp(string name, bool connected = true) =>
        Journey.AtHome(name, connected: connected).Tap("ToAPPSettingBtn").WaitWhileBusy().Tap("HelpCenter");
}
