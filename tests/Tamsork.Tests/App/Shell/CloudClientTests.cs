/*
 * Checks how the cloud client retries, reports, enciphers and abandons requests, against a
 * simulated cloud that can be told to fail. A test injects a fault, starts a request whose
 * callbacks write into the shared list, lets app time pass and then reads the list and the
 * requests the cloud recorded. Injection has to come before the request, and the list is read only
 * after the wait.
 */
using Tamsork.Simulation.Cloud;

namespace Tamsork.Tests.Shell;

public sealed class CloudClientTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so neither the app nor the list carries
    /// anything over; Dispose ends the app.
    /// </summary>
    private readonly Journey _app = Journey.AtHome("cloud-client", connected: false);
    private readonly List<string> _heard = [];

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Two failures leave the third try to succeed, and three use up the tries. Both cases end at
    /// exactly three requests, so the failing one also shows that no fourth is sent.
    /// </summary>
    [Theory]
    [InlineData(2, "True")]
    [InlineData(3, "failed")]
    public void ARequestIsTriedThreeTimes(int failures, string outcome)
    {
        _app.Cloud.Inject(CloudFault.Status(500), CloudPaths.TextCheck, failures);
        NormalNetRequest.Instance.CheckTextLegal("Wave", isLegal => _heard.Add($"{isLegal}"), () => _heard.Add("failed"));
        _app.Wait(1);
        Assert.Equal([outcome], _heard);
        Assert.Equal(3, _app.Cloud.RequestsTo(CloudPaths.TextCheck).Count);
    }

    [Fact]
    public void EveryKindOfFailureReachesTheCallerOfAnAddressRequest()
    {
        // A stalled request gets no answer, so the one-second wait below could not bring its
        // failure.
        foreach (var fault in CloudFault.EveryKind.Where(fault => fault != CloudFault.Stall))
        {
            _heard.Clear();
            _app.Cloud.Inject(fault);
            NormalNetRequest.Instance.GetFileURL("id", "Stunt", _heard.Add, () => _heard.Add("failed"));
            NormalNetRequest.Instance.GetVideoURL("id", (url, _) => _heard.Add(url), () => _heard.Add("failed"));
            _app.Wait(1);
            Assert.Equal(["failed", "failed"], _heard);
        }
    }

    [Fact]
    public void ARequestEndsWithItsOwner()
    {
        var owner = Runtime.Root.Child<CanvasGroup>("Owner");
        owner.Run(LegalDocuments.Request(_ => _heard.Add("reply")));
        owner.Node.DestroyNow();
        // A reply, or a late retry, would have had ample time to reach the list if the destroyed
        // owner did not end the request.
        _app.Wait(50);
        Assert.Empty(_heard);
    }

    [Fact]
    public void OnlyAnAcceptedUploadCountsAsOne()
    {
        _app.Plant("program.sh", "frames");
        AppRuntimeInfo.UserInfo.sn = "VSA260001";
        // An answer that refuses is not blamed on the connection.
        (CloudFault?, string)[] outcomes =
        [
            (CloudFault.Refuse(4001), "UploadRefused_Txt"), (CloudFault.Nonsense, "UploadRefused_Txt"),
            (CloudFault.Answer(""), "UploadRefused_Txt"), (CloudFault.Down, "FailedUpload_Txt"), (CloudFault.Stall, "FailedUpload_Txt"),
            (null, "SuccessfullyUpload_Txt"),
        ];
        foreach (var (fault, toast) in outcomes)
        {
            // One use per round keeps a fault from spilling into the next; the null case uploads
            // to a healthy cloud.
            if (fault is not null)
                _app.Cloud.Inject(fault, CloudPaths.ProgramUpload, times: 1);
            NormalNetRequest.Instance.UpDateFile(NetUrls.UploadActionUrl, _app.DataPath("program.sh"), "block", "舞蹈", _heard.Add);
            _app.WaitForToast(toast, timeout: 60.1);
            Assert.False(_app.IsBusy);
            _app.Cloud.ReleaseStalls();
            // The released request must have left the cloud before the next round starts.
            SpinWait.SpinUntil(() => _app.Cloud.StalledRequests == 0);
        }

        // Six uploads ran, but only the accepted one may call back.
        Assert.Single(_heard);
        var form = _app.Cloud.RequestsTo(CloudPaths.ProgramUpload)[^1].Form;
        Assert.Equal(["file=frames", "sn=VSA260001", "model=VASM", "modular=block", "file_name=舞蹈"],
            form.Select(part => $"{part.Name}={part.Text}"));
        Assert.Equal(("application/sh", "application/octet-stream"), (form[0].FileName, form[0].ContentType));
    }

    [Fact]
    public void AnErrorPageIsNeverStoredAsTheFile()
    {
        _app.Cloud.Inject(CloudFault.Status(404));
        var download = NetClientUtility.DownloadFile_Get(_app.Cloud.Origin + CloudPaths.Files + "missing", _app.DataPath("action.sh"));
        // Task.Wait wraps the download's own exception in an AggregateException.
        Assert.Throws<AggregateException>(download.Wait);
        // The wildcard also catches a partial file left under a longer name.
        Assert.Empty(Directory.GetFiles(_app.Host.DataFolder, "action*"));
    }

    [Fact]
    public void AnEncipheredRequestUsesTheKeyOfTheDevicesIdentity()
    {
        // Worked out with another AES implementation, from the shipped serial, MAC and IV.
        const string enciphered = "dVOv+M+7OfP+j1922LaQBw==";
        _app.Cloud.Inject(CloudFault.Answer(enciphered), "/account");
        // The same text serves as the expected request and as the injected reply, so one constant
        // checks enciphering on the way out and deciphering on the way back.
        Runtime.Run(NetClientUtility.WebNoTokenRequest(_app.Cloud.Origin + "/account", "hello", reply => _heard.Add(reply!)));
        _app.Wait(0.1);
        var request = Assert.Single(_app.Cloud.RequestsTo("/account"));
        Assert.Equal((enciphered, "K7WQZ3LBX52MD", "hello"), (request.Part("data").Text, request.Headers["USER-SN"], _heard.Single()));
    }
}
