/*
 * Takes in programs, photos and feedback, and records them for later inspection. Both kinds of
 * upload pass through Receive, which checks the form, gives out an id and adds the upload to a
 * journal. Feedback refers to photos by such ids, so the app uploads the photos first; the ids are
 * not compared with the recorded uploads.
 */
using System.Text.Json.Nodes;

namespace Tamsork.Simulation.Cloud;

/// <param name="Id">The storage id that the reply carried.</param>
/// <param name="Module">"block" or "manual" for a program, "feedback" for a photo.</param>
/// <param name="Name">The name that the user gave the program.</param>
public sealed record CloudUpload(string Id, string Module, string Name, string Serial, byte[] Bytes);

public sealed record CloudFeedback(string Opinion, IReadOnlyList<string> ImageIds, string Contact, string Serial);

/// <summary>The endpoints that take something from the user. What they accept is kept in memory only.</summary>
internal sealed class CloudInbox
{
    private const int ShortestOpinion = 10;

    private int _uploadCount;

    public Journal<CloudUpload> Uploads { get; } = new();

    public Journal<CloudFeedback> Feedback { get; } = new();

    /// <summary>
    /// The second argument is compared with the part's file name, though it looks like a media
    /// type.
    /// </summary>
    public CloudReply ReceiveProgram(CloudRequest request) => Receive(request, "application/sh", "block", "manual");

    public CloudReply ReceivePhoto(CloudRequest request) => Receive(request, "application/jpg", "feedback");

    public CloudReply ReceiveFeedback(CloudRequest request)
    {
        var opinion = BodyKey.Text("opinion", ShortestOpinion);
        var body = Expect.Body(request, opinion, BodyKey.Texts("image_list"), BodyKey.Text("contact"), BodyKey.Serial, BodyKey.Model);
        // The body check has to come first: it vouches for the list that is dereferenced here.
        string[] imageIds = [.. body["image_list"]!.AsArray().GetValues<string>()];
        Feedback.Add(new CloudFeedback(body.Text("opinion"), imageIds, body.Text("contact"), body.Text("sn")));
        return CloudReply.Success();
    }

    private CloudReply Receive(CloudRequest request, string fileName, params string[] modules)
    {
        Expect.Method(request, "POST");
        // Checked before the parts are read by name below.
        Expect.Names(request.Form.Select(part => part.Name), ["file", "sn", "model", "modular", "file_name"]);
        var file = request.Part("file");
        var module = request.Part("modular").Text;
        Expect.That(file.FileName == fileName, $"the file must be named \"{fileName}\"");
        Expect.That(file.Bytes.Length > 0, "the file is empty");
        Expect.That(request.Part("model").Text == Expect.RobotModel, $"\"model\" must be {Expect.RobotModel}");
        Expect.That(modules.Contains(module), $"\"modular\" must be {string.Join(" or ", modules)}");

        // Numbered only after the checks, so a refused upload uses up no id; the first is
        // "upload-1". The interlocked step keeps ids distinct when requests overlap.
        var id = $"upload-{Interlocked.Increment(ref _uploadCount)}";
        Uploads.Add(new CloudUpload(id, module, request.Part("file_name").Text, request.Part("sn").Text, file.Bytes));
        return CloudReply.Success(new JsonObject { ["file_oss_id"] = id });
    }
}
