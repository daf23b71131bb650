using System.Text.Json.Nodes;
using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Theater;

/// <summary>Which list is open. The numbers are the cloud's theater types.</summary>
public enum DramaState { None, InMonodramaUI, InMultiplayerUI }

/// <summary>A show is being prepared from the start button until its robots are started.</summary>
public enum PlayState { None, PlayingMonodrama, PlayingMultiplayer, PreparingMonodrama, PreparingMultiplayer }

/// <param name="accessories">What the actor holds; "0" for nothing.</param>
public sealed record ActorInfos(ActionInfo actionInfo, string accessories)
{
    public BTDevice Device => actionInfo.Device;

    public bool HasAccessories => accessories != "0";

    /// <summary>From an entry of a show's "model_list", once the link of its file is known.</summary>
    public static ActorInfos Read(JsonNode actor, string link, string id)
    {
        var device = new BTDevice("", actor.ShownText("model").ToUpperInvariant());
        return new ActorInfos(
            new ActionInfo(device, link, actor.ShownText("robot_form"), actor.Int("built") == 1, id), actor.ShownText("accessories"));
    }
}

/// <summary>One show of the cloud's list.</summary>
/// <param name="time">In seconds.</param>
/// <param name="events">Not 0 for a show that wears a badge.</param>
public sealed record DramaInfos(
    string name, string description, int time, int TheaterType, int events, string tips_text, string image_ossid, string cover_ossid,
    bool flag)
{
    /// <summary>More robots than stand on any table; each actor is a request for its file's link, and an avatar on the tile.</summary>
    public const int MostActors = 16;

    /// <summary>The actors join one by one, as the cloud hands out the links of their files.</summary>
    public List<ActorInfos> actorInfos { get; } = [];

    public List<ActionInfo> Actions => actorInfos.ConvertAll(actor => actor.actionInfo);

    /// <summary>What a send of this show puts on the robots: each actor's model and file. Shows may share a cover, or a name.</summary>
    public string SentFiles => string.Join('\n', actorInfos.Select(actor => $"{actor.actionInfo.RobotType}:{actor.actionInfo.ACT_OSS_ID}"));

    public static DramaInfos Read(JsonNode show) => new(
        show.ShownText("name"), show.ShownText("description"), show.Int("time"), show.Int("theater_type"), show.Int("events"),
        show.ShownText("tips_text"),
        show.Text("tips_image_oss_id"), show.Text("cover_image_oss_id"), show.Bool("flag"));
}
