using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tamsork.Simulation.Robots;

/// <summary>
/// The robot's action files, by full path such as "GroundAction/Wave.sh". Given a folder, they are kept there too, as a real robot
/// keeps them in its memory, so that a restart of the app, or a kill in mid-transfer, finds them as the robot last stored them.
/// </summary>
public sealed class RobotFiles
{
    /// <summary>Senders repeat a piece after a second without its acknowledgement, and otherwise follow up well within this.</summary>
    private const double ResendSeconds = 0.9;

    private const string ListingName = "listing.json";
    private const string ReplacingSuffix = ".new";

    private readonly OrderedDictionary<string, List<byte>> _files = [];
    private readonly string? _folder;
    private List<byte>? _open;
    private string? _openPath;
    private (double Time, byte[] Bytes)? _lastPiece;

    /// <summary>Files held in memory only: they end with the robot.</summary>
    public RobotFiles()
    {
    }

    /// <summary>Files kept in the folder, starting from what it holds.</summary>
    public RobotFiles(string folder)
    {
        _folder = folder;
        if (Load() is not { } paths)
            return;

        IsKept = true;
        foreach (var path in paths)
            _files[path] = [.. AtomicFile.TryRead(PlaceOf(folder, path)) ?? []];
    }

    /// <summary>Whether the folder held the files of an earlier run.</summary>
    public bool IsKept { get; }

    public IReadOnlyList<string> Paths => _files.Keys;

    /// <summary>The path of the file most recently created over the link.</summary>
    public string? LastReceivedPath { get; private set; }

    public byte[]? LastReceived => LastReceivedPath is { } path && Contains(path) ? this[path] : null;

    public byte[] this[string path]
    {
        get => [.. _files[path]];
        set => Put(path, [.. value]);
    }

    public bool Contains(string path) => _files.ContainsKey(path);

    public void Clear()
    {
        _files.Clear();
        Keep(() =>
        {
            Replace(Path.Combine(_folder!, ListingName), JsonSerializer.SerializeToUtf8Bytes(Array.Empty<string>()));
            foreach (var stale in Directory.GetFiles(_folder!, "*.bin"))
                File.Delete(stale);
        });
    }

    /// <summary>What a listing of the folder (no trailing "/") reports: names without their extension, oldest first.</summary>
    public IReadOnlyList<string> NamesIn(string folder) =>
        [.. Paths.Where(path => path.StartsWith(folder + "/", StringComparison.Ordinal)).Select(path => Stem(path)[(folder.Length + 1)..])];

    internal byte[]? Find(string stem) => Paths.LastOrDefault(path => Stem(path) == stem) is { } found ? this[found] : null;

    internal void Create(string path)
    {
        Put(path, _open = []);
        _openPath = path;
        _lastPiece = null;
        LastReceivedPath = path;
    }

    /// <summary>Pieces carry no number, so the same bytes again after a long pause are taken as a resend and stored once.</summary>
    /// <returns>False when no file is being written.</returns>
    internal bool Append(byte[] piece, double now)
    {
        if (_open is { } open && (_lastPiece is not { } last || now - last.Time < ResendSeconds || !last.Bytes.AsSpan().SequenceEqual(piece)))
        {
            open.AddRange(piece);

            // A file replaced in mid-write, planted by a test or cleared, keeps what replaced it.
            if (_openPath is { } path && _files.GetValueOrDefault(path) == open)
                Keep(() => Replace(PlaceOf(_folder!, path), [.. open]));
        }

        _lastPiece = (now, piece);
        return _open is not null;
    }

    internal void Close() => _open = null;

    private void Put(string path, List<byte> bytes)
    {
        var isNew = !Contains(path);
        _files[path] = bytes;
        Keep(() =>
        {
            // Listed first, so that a kill in between leaves a listed empty file, as a robot that was cut off after the create.
            if (isNew)
                Replace(Path.Combine(_folder!, ListingName), JsonSerializer.SerializeToUtf8Bytes(Paths));
            Replace(PlaceOf(_folder!, path), [.. bytes]);
        });
    }

    private string[]? Load()
    {
        try
        {
            var listing = Path.Combine(_folder!, ListingName);
            return File.Exists(listing) ? JsonSerializer.Deserialize<string[]>(File.ReadAllBytes(listing)) : null;
        }
        catch (Exception failure) when (failure is JsonException || AtomicFile.IsFileFailure(failure))
        {
            Log.Error($"The simulated robot's files in {_folder} cannot be read, so it starts afresh: {failure.Message}");
            return null;
        }
    }

    /// <summary>
    /// Where a robot that keeps its files in the folder keeps the one of that path, replaced at each change. Paths come over the
    /// link, so none of their text reaches the file system.
    /// </summary>
    public static string PlaceOf(string folder, string path) =>
        Path.Combine(folder, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(path))) + ".bin");

    /// <summary>A disk that fails leaves the robot working from memory, as it would with a worn-out store.</summary>
    private void Keep(Action write)
    {
        if (_folder is null)
            return;
        try
        {
            Directory.CreateDirectory(_folder);
            write();
        }
        catch (Exception failure) when (AtomicFile.IsFileFailure(failure))
        {
            Log.Error($"The simulated robot cannot keep its files in {_folder}: {failure.Message}");
        }
    }

    /// <summary>
    /// The new content under another name, then renamed over the old, so that a kill leaves one or the other. Nothing is flushed to
    /// the disk: the robot outlives the app, not the machine.
    /// </summary>
    private static void Replace(string path, byte[] content)
    {
        File.WriteAllBytes(path + ReplacingSuffix, content);
        File.Move(path + ReplacingSuffix, path, overwrite: true);
    }

    private static string Stem(string path) => path.LastIndexOf('.') is var dot && dot > path.LastIndexOf('/') ? path[..dot] : path;
}
