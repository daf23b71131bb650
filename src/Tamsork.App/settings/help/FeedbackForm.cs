/*
 * Checks the form and sends it to the cloud. A tap on the send button validates the trimmed texts
 * and starts Send as a routine, and SendFBMsgResult then either reports a refusal or empties the
 * form. FeedbackPhotos supplies the ids of the uploaded photos.
 */
using System.Text.Json.Nodes;
using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Settings;

/// <summary>A description, an address and photos for the maker. The form is emptied only once the cloud has accepted it.</summary>
public sealed partial class FeedbackForm : Component
{
    private const int ShortestDescription = 10;
    private const int LongestDescription = 200;

    private Routine? _sending;

    public static bool LooksLikeEmail(string text) =>
        text.Count('@') == 1
        && text.LastIndexOf('.') >= text.IndexOf('@') + 2
        && !text.EndsWith('.')
        && !text.Contains("..") && !text.Contains("@.") && !text.Contains(".@");

    private void OnValChanged(string text) => inputDesc.Text = $"{text.Length}/{LongestDescription}";

    private void SendFeedbackBtnClick()
    {
        // Blanks at the ends do not count towards the 10 characters, though the counter includes
        // them. An empty contact is accepted, and a tap during a running send is ignored.
        var (opinion, contact) = (FeedbackInput.Text.Trim(), UserContactInput.Text.Trim());
        if (opinion.Length < ShortestDescription)
            ViewToolsCanvasScript.ShowErrorOrMsg("Set_HelpText_014");
        else if (contact != "" && !LooksLikeEmail(contact))
            ViewToolsCanvasScript.ShowErrorOrMsg("Set_HelpText_007");
        else if (_sending is not { IsRunning: true })
            _sending = Run(Send(opinion, contact));
    }

    private IEnumerable<Wait> Send(string opinion, string contact)
    {
        JsonObject body = new()
        {
            ["opinion"] = opinion,
            ["image_list"] = new JsonArray([.. _photos.FileIds.Select(id => JsonValue.Create(id))]),
            ["contact"] = contact,
            ["sn"] = AppRuntimeInfo.UserInfo.sn,
            ["model"] = MainCanvasModule.RobotModel,
        };

        Input.Focus(null);
        // A cancelled send keeps the form as it is, to be sent again.
        using var busy = ViewToolsCanvasScript.Instance.Busy(stop: () => _sending?.Stop());
        // The routine waits here, which holds the busy display until the request ends and the
        // using disposes it.
        yield return Wait.For(
            NetClientUtility.SendWebRequest(NetUrls.UploadUserFeedback, Json.Indented(body), resultAction: SendFBMsgResult));
    }

    private void SendFBMsgResult(string? resultInfo)
    {
        if (!new CloudEnvelope(resultInfo).IsSuccess)
        {
            ViewToolsCanvasScript.ShowErrorOrMsg(resultInfo is null ? "-1" : "UploadRefused_Txt");
            return;
        }

        FeedbackInput.Text = UserContactInput.Text = "";
        _photos.Clear();
        Messages.Tell("Set_HelpText_FBM_001", "Set_HelpText_FBM_002");
    }
}
