using System.Text;
using System.Text.Json.Nodes;
using Tamsork.App.Shell;

namespace Tamsork.App.Link;

/// <summary>
/// The robot files whose writing began and did not end with the last acknowledgement, per robot. The robot lists such a file
/// as if it were whole and cannot remove it, so only this record keeps a cut or emptied file from passing for the action.
/// It lives in the data folder, so that a stop, a lost link, a quit or a kill while writing is remembered at the next start.
/// </summary>
public static class UnfinishedRobotFiles
{
    public const string FileName = "robotfiles.json";

    private static string FilePath => Path.Combine(Runtime.Host.DataFolder, FileName);

    private static List<Entry> Entries => AppRun.Current.UnfinishedFiles ??= Read();

    /// <summary>Whether the robot's file at <paramref name="path"/> is cut or empty for all the app knows.</summary>
    public static bool Holds(BTDevice robot, string path) => Entries.Exists(entry => entry.Is(robot, path));

    /// <summary>Whether a listed name of a folder (without its extension, as the robot lists it) is such a file.</summary>
    public static bool HoldsName(BTDevice robot, string folder, string name) =>
        Entries.Exists(entry => entry.IsRobot(robot) && Stem(entry.Path) == folder.TrimEnd('/') + "/" + name);

    /// <summary>The files of the robot that are left as they were cut: the next connection empties them.</summary>
    public static IReadOnlyList<string> NotEmptied(BTDevice robot) =>
        [.. Entries.Where(entry => entry.IsRobot(robot) && !entry.Emptied).Select(entry => entry.Path)];

    /// <summary>Called before the create goes out, so that a kill right after it still finds the file here.</summary>
    /// <returns>Whether the file was held already.</returns>
    internal static bool Began(BTDevice robot, string path)
    {
        var wasHeld = Entries.RemoveAll(entry => entry.Is(robot, path)) > 0;
        Entries.Add(new(robot.name, robot.address, path, Emptied: false));
        Save();
        return wasHeld;
    }

    internal static void Emptied(BTDevice robot, string path)
    {
        var index = Entries.FindIndex(entry => entry.Is(robot, path));
        if (index < 0 || Entries[index].Emptied)
            return;
        Entries[index] = Entries[index] with { Emptied = true };
        Save();
    }

    /// <summary>A whole write, or a create that the robot refused over a file that was whole: the file is as it was.</summary>
    internal static void Written(BTDevice robot, string path)
    {
        if (Entries.RemoveAll(entry => entry.Is(robot, path)) > 0)
            Save();
    }

    private static string Stem(string path) => path.LastIndexOf('.') is var dot && dot > path.LastIndexOf('/') ? path[..dot] : path;

    /// <summary>A record that cannot be written is logged; the memory of this run still holds it.</summary>
    private static void Save()
    {
        JsonArray files = [.. Entries.Select(entry => (JsonNode)new JsonObject
        {
            ["name"] = entry.Name,
            ["address"] = entry.Address,
            ["path"] = entry.Path,
            ["emptied"] = entry.Emptied,
        })];
        AtomicFile.TryWrite(FilePath, Encoding.UTF8.GetBytes(Json.Compact(new JsonObject { ["files"] = files })));
    }

    private static List<Entry> Read()
    {
        if (Json.ReadFile(FilePath) is not { } saved)
            return [];
        return [.. saved.Items("files").Select(file => new Entry(file.Text("name"), file.Text("address"), file.Text("path"), file.Bool("emptied")))
            .Where(entry => entry.Path != "")];
    }

    /// <summary>A robot is known by its name and address together: two robots keep two records.</summary>
    internal sealed record Entry(string Name, string Address, string Path, bool Emptied)
    {
        public bool IsRobot(BTDevice robot) => robot.name == Name && robot.address == Address;

        public bool Is(BTDevice robot, string path) => IsRobot(robot) && path == Path;
    }
}
