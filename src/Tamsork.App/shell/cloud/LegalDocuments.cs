using Tamsork.App.Link;

namespace Tamsork.App.Shell;

/// <summary>
/// The present addresses of the two legal pages; null where the cloud named none, or none that is a web page, so that
/// a broken reply leaves the built-in page in place rather than a link that does nothing.
/// </summary>
public sealed record LegalDocuments(string? Agreement, string? Policy)
{
    /// <summary>
    /// Long enough for a cloud that answers at all; the built-in page is better than a finger that seems to do nothing
    /// for the three attempts of a cloud that does not.
    /// </summary>
    public const double LongestWait = 8;

    private const int PolicyType = 1;

    private static Dictionary<string, LegalDocuments> Named => AppRun.Current.LegalPages;

    private static readonly LegalDocuments None = new(null, null);

    /// <summary>The pages the cloud named for the app's present language.</summary>
    public static LegalDocuments Latest => Named.GetValueOrDefault(CloudEnvelope.LanguageVersion) ?? None;

    private static HashSet<string> Answered => AppRun.Current.LegalAnswered;

    private static Dictionary<string, int> Asking => AppRun.Current.LegalAsking;

    /// <summary>Asks the cloud and keeps what it names. Run it on the component that wants the answer.</summary>
    public static IEnumerable<Wait> Ask()
    {
        var language = CloudEnvelope.LanguageVersion;
        Asking[language] = Asking.GetValueOrDefault(language) + 1;
        try
        {
            yield return Wait.For(Request(Remember));
        }
        finally
        {
            Asking[language]--;
        }
    }

    public static IEnumerable<Wait> Request(Action<LegalDocuments> result)
    {
        var language = CloudEnvelope.LanguageVersion;
        return CloudEnvelope.Request(
            NetUrls.GetLegalDocuments,
            new() { ["language_version"] = language, ["model"] = MainCanvasModule.RobotModel },
            reply => result(new LegalDocuments(Address(reply, isPolicy: false), Address(reply, isPolicy: true)) { Language = language }));
    }

    /// <summary>
    /// Opens the page the cloud names. Before it has named one the user waits for its answer, as a tap on the
    /// consent panel can come before it, and only a cloud that cannot name one leaves <paramref name="builtIn"/>.
    /// </summary>
    /// <remarks>
    /// Once the cloud has answered without naming the page, a tap opens the built-in one at once: asking again at each tap
    /// would cost the user the same wait for the same answer. A screen that opens later asks afresh.
    /// </remarks>
    public static void Open(bool isPolicy, string builtIn)
    {
        var language = CloudEnvelope.LanguageVersion;
        if (Latest.Of(isPolicy) is { } address)
            SystemOpener.Open(address);
        else if (Answered.Contains(language) && Asking.GetValueOrDefault(language) == 0)
            SystemOpener.Open(builtIn);
        else if (Runtime.Find<ViewToolsCanvasScript>() is { } popups)
        {
            Routine? waiting = null;
            waiting = popups.Run(OpenWhenNamed(popups, isPolicy, builtIn, () => waiting?.Stop()));
        }
        else
            SystemOpener.Open(builtIn);
    }

    private string Language { get; init; } = "";

    private string? Of(bool isPolicy) => isPolicy ? Policy : Agreement;

    private static void Remember(LegalDocuments found)
    {
        Answered.Add(found.Language);
        var known = Named.GetValueOrDefault(found.Language) ?? None;
        Named[found.Language] = new LegalDocuments(found.Agreement ?? known.Agreement, found.Policy ?? known.Policy);
    }

    /// <summary>
    /// A cancelled wait opens nothing, then or later. An ask already on its way is waited for rather than doubled; one that
    /// outlasts the wait goes on, so that its answer serves the next tap.
    /// </summary>
    private static IEnumerable<Wait> OpenWhenNamed(ViewToolsCanvasScript popups, bool isPolicy, string builtIn, Action stop)
    {
        var language = CloudEnvelope.LanguageVersion;
        using (popups.Busy(stop: stop))
        {
            if (Asking.GetValueOrDefault(language) == 0)
                popups.Run(Ask());
            yield return Wait.Until(() => Asking.GetValueOrDefault(language) == 0 || Latest.Of(isPolicy) is not null, LongestWait);
        }

        SystemOpener.Open(Latest.Of(isPolicy) ?? builtIn);
    }

    private static string? Address(CloudEnvelope reply, bool isPolicy) =>
        reply.Entries.LastOrDefault(entry => entry.Int("statement_type") == PolicyType == isPolicy)?.Text("statement_url").Trim() is { } url
        && SystemOpener.IsWebAddress(url)
            ? url
            : null;
}
