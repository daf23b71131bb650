namespace Tamsork.App.Shell;

/// <summary>
/// The present addresses of the two legal pages; null where the cloud named none, or none that is a web page, so that
/// a broken reply leaves the built-in page in place rather than a link that does nothing.
/// </summary>
public sealed record LegalDocuments(string? Agreement, string? Policy)
{
    private const int PolicyType = 1;

    public static IEnumerable<Wait> Request(Action<LegalDocuments> result) => CloudEnvelope.Request(
        NetUrls.GetLegalDocuments,
        new() { ["language_version"] = CloudEnvelope.LanguageVersion, ["model"] = MainCanvasModule.RobotModel },
        reply => result(new LegalDocuments(Address(reply, isPolicy: false), Address(reply, isPolicy: true))));

    private static string? Address(CloudEnvelope reply, bool isPolicy) =>
        reply.Entries.LastOrDefault(entry => entry.Int("statement_type") == PolicyType == isPolicy)?.Text("statement_url").Trim() is { } url
        && SystemOpener.IsWebAddress(url)
            ? url
            : null;
}
