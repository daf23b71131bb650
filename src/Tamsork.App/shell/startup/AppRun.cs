using Tamsork.App.Link;
using Tamsork.App.Play;
using Tamsork.App.Programming;
using Tamsork.App.Settings;

namespace Tamsork.App.Shell;

/// <summary>
/// What the app remembers from its start to its end, and no longer: screens come and go within a run, so what they learn
/// about a robot is kept here, by its address. A new start begins with none of it; what must outlive a restart is kept in
/// the data folder instead.
/// </summary>
public sealed class AppRun
{
    /// <summary>The run that <see cref="AppScenes.Launch"/> began last.</summary>
    public static AppRun Current { get; private set; } = new();

    /// <summary>The last sleep choice sent to each robot since the app started.</summary>
    internal Dictionary<string, bool> SleepChoices { get; } = [];

    /// <summary>
    /// What each robot accepted since the app started. The robot cannot be asked for its schedule, so this is what the
    /// dialog opens on and the settings row shows.
    /// </summary>
    internal Dictionary<string, SleepHours> AcceptedSleepHours { get; } = [];

    // "Send again" only reads true once this show's moves went out; the robots may keep them from earlier, but that we can't see.
    internal HashSet<string> SentShows { get; } = [];

    /// <summary>Every robot listed since the app started, in the order first listed, which each later list keeps.</summary>
    internal List<string> ListedOrder { get; } = [];

    /// <summary>
    /// The connection phase under way, for the line that says where a failed connection gave up; null outside the phases.
    /// </summary>
    internal string? ConnectionStep { get; set; }

    /// <summary>What the listing under way has heard: a robot that never answers is another fault than one that never ends.</summary>
    internal int ListingReplies { get; set; }

    /// <summary>The robot of the connection phases, by name and address; the name is gone by the time a lost link is reported.</summary>
    internal string Connecting { get; set; } = "";

    /// <summary>The robots that a file is being written to, by address.</summary>
    internal List<string> FilesWriting { get; } = [];

    /// <summary>The robots whose unfinished files are being emptied, by address.</summary>
    internal List<string> FilesEmptying { get; } = [];

    /// <summary>The record of unfinished robot files as read from the data folder at first use; null until then.</summary>
    internal List<UnfinishedRobotFiles.Entry>? UnfinishedFiles { get; set; }

    /// <inheritdoc cref="BLEProtocol2.Sender"/>
    internal string Sender { get; set; } = "";

    /// <summary>The notifications whose bytes are in <see cref="BLEProtocol2.CommandsBuffer"/>.</summary>
    internal List<BLEProtocol2.Piece> Pieces { get; } = [];

    /// <summary>What the cloud last named, for each language it was asked in; it serves every later link of the run.</summary>
    internal Dictionary<string, LegalDocuments> LegalPages { get; } = [];

    /// <summary>The languages that the cloud has answered in for the legal pages, whether or not it named them.</summary>
    internal HashSet<string> LegalAnswered { get; } = [];

    /// <summary>How many asks for the legal pages are on their way, for each language.</summary>
    internal Dictionary<string, int> LegalAsking { get; } = [];

    /// <summary>The videos and such that keep the music and the click off while they are shown.</summary>
    internal List<AppSilence> Silences { get; } = [];

    /// <summary>The order of the block drawn last; a block made or lifted later is drawn over it.</summary>
    internal long LastBlockOrder { get; set; }

    /// <summary>One block at a time: two fingers could otherwise put two loops into each other.</summary>
    internal (VisualViewBase Block, PointerEvent Finger)? HeldBlock { get; set; }

    /// <summary>The dialogs open, and what Escape owes them.</summary>
    public ModalMemory Modals { get; } = new();

    /// <summary>The row whose action plays; see <see cref="PlayingRow.Current"/>.</summary>
    internal PlayingRow? PlayingRow { get; set; }

    /// <summary>The program editor that is open; see <see cref="ProgramEditor.Open"/>.</summary>
    internal ProgramEditor? OpenEditor { get; set; }

    /// <summary>What quitting would cut short, as the features that hold it say.</summary>
    internal List<QuitGuards.Guard> QuitGuards { get; } = [];

    /// <summary>Called as the app starts: the new run forgets what the one before it learnt.</summary>
    public static void Begin() => Current = new();
}
