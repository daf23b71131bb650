using System.Text.Json.Nodes;
using Tamsork.App.Link;

namespace Tamsork.App.Shell;

/// <summary>
/// The requests that several screens share. They run on the main scene, so a callback can come after its screen has closed.
/// Each ends in exactly one call: the result, or <c>failed</c>.
/// </summary>
public sealed class NormalNetRequest : Component
{
    public static NormalNetRequest Instance => Runtime.Require<NormalNetRequest>();

    /// <param name="_VideoURLBack">The addresses of the video and of its cover.</param>
    public Routine GetVideoURL(string _video_oss_id, Action<string, string> _VideoURLBack, Action? failed = null) =>
        Ask(NetUrls.GetVideos, new() { ["oss_id"] = _video_oss_id }, CloudLane.Address, reply =>
        {
            var content = reply.Data.Member("content");
            if (content.Text("video_url") is not "" and var video)
                _VideoURLBack(video, content.Text("CoverURL"));
            else
                failed?.Invoke();
        });

    /// <param name="_modular">"Stunt", "Theater" or "banner".</param>
    public Routine GetFileURL(string _action_oss_id, string _modular, Action<string> _ActionURLBack, Action? failed = null) =>
        Ask(NetUrls.GetActionUrl, FileQuery(_action_oss_id, _modular), CloudLane.Address, reply =>
        {
            if (reply.Data.Text("content") is not "" and var url)
                _ActionURLBack(url);
            else
                failed?.Invoke();
        });

    public Routine CheckTextLegal(string TextMsg, Action<bool> IsCheckLegalEvent, Action? failed = null) =>
        Ask(NetUrls.TextLegalVerification, new() { ["text"] = TextMsg }, CloudLane.Json, reply =>
        {
            if (reply.Code is null)
                failed?.Invoke();
            else
                IsCheckLegalEvent(reply.IsSuccess);
        });

    /// <summary>
    /// Uploads a program or a photo under the busy overlay, which can cancel it, and toasts the outcome. The file is read
    /// before this returns.
    /// </summary>
    public void UpDateFile(
        string Url, string File_Path, string _modular, string _actionName, Action<string>? resultAction, Action? failed = null)
    {
        if (AtomicFile.TryRead(File_Path) is not { } bytes)
        {
            ViewToolsCanvasScript.ShowErrorOrMsg("FailedUpload_Txt");
            failed?.Invoke();
            return;
        }

        var form = new UploadForm();
        if (Url == NetUrls.UploadActionUrl || Url == NetUrls.UploadFile)
            form.AddFile("file", bytes, Url == NetUrls.UploadFile ? "application/jpg" : "application/sh");
        form.AddField("sn", AppRuntimeInfo.UserInfo.sn).AddField("model", MainCanvasModule.RobotModel)
            .AddField("modular", _modular).AddField("file_name", _actionName);
        // A photo is only of use to the feedback with the id it is stored under.
        Func<CloudEnvelope, bool>? accepts = Url == NetUrls.UploadFile ? reply => StoredId(reply) != "" : null;
        // A cancelled upload ends as a failed one does, without the toast: its file is not taken to have arrived.
        Routine? upload = null;
        upload = Run(NetClientUtility.UploadFile(Url, form, resultAction, failed, accepts, stop: () =>
        {
            Log.Info("Upload " + Url + " cancelled.");
            upload?.Stop();
            failed?.Invoke();
        }));
    }

    /// <summary>The storage id in the reply to an accepted photo upload.</summary>
    public static string StoredId(CloudEnvelope reply) => reply.Data.Member("content").Text("file_oss_id");

    private static JsonObject FileQuery(string id, string module) =>
        new() { ["oss_id"] = id, ["modular"] = module, ["model"] = MainCanvasModule.RobotModel };

    private Routine Ask(string url, JsonObject body, CloudLane lane, Action<CloudEnvelope> result) =>
        Run(CloudEnvelope.Request(url, body, lane, result));
}
