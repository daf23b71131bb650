namespace Tamsork.Simulation.Robots;

/// <summary>The robot's action files, by full path such as "GroundAction/Wave.sh".</summary>
public sealed class RobotFiles
{
    /// <summary>Senders repeat a piece after a second without its acknowledgement, and otherwise follow up well within this.</summary>
    private const double ResendSeconds = 0.9;

    private readonly OrderedDictionary<string, List<byte>> _files = [];
    private List<byte>? _open;
    private (double Time, byte[] Bytes)? _lastPiece;

    public IReadOnlyList<string> Paths => _files.Keys;

    /// <summary>The path of the file most recently created over the link.</summary>
    public string? LastReceivedPath { get; private set; }

    public byte[]? LastReceived => LastReceivedPath is { } path && Contains(path) ? this[path] : null;

    public byte[] this[string path]
    {
        get => [.. _files[path]];
        set => _files[path] = [.. value];
    }

    public bool Contains(string path) => _files.ContainsKey(path);

    public void Clear() => _files.Clear();

    /// <summary>What a listing of the folder (no trailing "/") reports: names without their extension, oldest first.</summary>
    public IReadOnlyList<string> NamesIn(string folder) =>
        [.. Paths.Where(path => path.StartsWith(folder + "/", StringComparison.Ordinal)).Select(path => Stem(path)[(folder.Length + 1)..])];

    internal byte[]? Find(string stem) => Paths.LastOrDefault(path => Stem(path) == stem) is { } found ? this[found] : null;

    internal void Create(string path)
    {
        _files[path] = _open = [];
        _lastPiece = null;
        LastReceivedPath = path;
    }

    /// <summary>Pieces carry no number, so the same bytes again after a long pause are taken as a resend and stored once.</summary>
    /// <returns>False when no file is being written.</returns>
    internal bool Append(byte[] piece, double now)
    {
        if (_lastPiece is not { } last || now - last.Time < ResendSeconds || !last.Bytes.AsSpan().SequenceEqual(piece))
            _open?.AddRange(piece);
        _lastPiece = (now, piece);
        return _open is not null;
    }

    internal void Close() => _open = null;

    private static string Stem(string path) => path.LastIndexOf('.') is var dot && dot > path.LastIndexOf('/') ? path[..dot] : path;
}
