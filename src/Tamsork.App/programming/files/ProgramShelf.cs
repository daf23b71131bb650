namespace Tamsork.App.Programming;

/// <summary>
/// The saved programs of one kind. Every change returns whether it reached the disk;
/// after a failure <see cref="Names"/> is as it was, and still agrees with the index file.
/// </summary>
public sealed class ProgramShelf
{
    private readonly string _extension;
    private readonly OrderedDictionary<string, string> _names;
    private readonly Func<bool> _saveIndex;
    private readonly Clock _clock;

    internal ProgramShelf(string folder, string extension, OrderedDictionary<string, string> names, Func<bool> saveIndex, Clock clock) =>
        (Folder, _extension, _names, _saveIndex, _clock) = (folder, extension, names, saveIndex, clock);

    public string Folder { get; }

    /// <summary>File key to display name, oldest first. It is live: a holder sees later changes.</summary>
    public IReadOnlyDictionary<string, string> Names => _names;

    public string PathOf(string key) => $"{Folder}/{key}{_extension}";

    public bool HasName(string displayName) => _names.ContainsValue(displayName);

    /// <summary>Stores a new program. Without a name it is listed under its key.</summary>
    public bool Add(string data, string? displayName)
    {
        var key = NextFreeKey();
        if (Store(data, key, displayName))
            return true;

        AtomicFile.TryDelete(PathOf(key));
        return false;
    }

    /// <summary>
    /// Saves over a listed program, bringing its file back if it vanished; a key that is not listed changes nothing.
    /// A failure may leave the new content under the old name.
    /// </summary>
    public bool Overwrite(string data, string key, string? displayName) => _names.ContainsKey(key) && Store(data, key, displayName);

    public bool Rename(string key, string displayName) => _names.ContainsKey(key) && SetName(key, displayName);

    public bool Delete(string key)
    {
        var place = _names.IndexOf(key);
        if (place < 0)
            return _saveIndex();

        var name = _names[key];
        _names.RemoveAt(place);
        if (_saveIndex() && AtomicFile.TryDelete(PathOf(key)))
            return true;

        _names.Insert(place, key, name);
        _saveIndex();
        return false;
    }

    /// <summary>Drops the entries that name no file of this folder; for a lost index, first lists every file under its key.</summary>
    internal void MatchFolder(bool listEveryFile)
    {
        var files = FileHelper.GetDirectoryFiles(Folder, "*" + _extension);
        if (listEveryFile)
            files.ForEach(file => _names.TryAdd(Path.GetFileNameWithoutExtension(file), ""));

        foreach (var (key, name) in _names.ToList())
        {
            if (IsSafe(key) && File.Exists(PathOf(key)))
                _names[key] = NameOrKey(name, key);
            else
                _names.Remove(key);
        }
    }

    /// <summary>A key becomes part of a path that is read, overwritten and deleted, so it must not lead out of the folder.</summary>
    private bool Store(string data, string key, string? displayName) =>
        IsSafe(key) && FileHelper.SaveFile(PathOf(key), data) && SetName(key, displayName);

    private static bool IsSafe(string key) => key.Length > 0 && key.IndexOfAny(['/', '\\', '\0']) < 0 && !key.Contains("..");

    private static string NameOrKey(string? displayName, string key) => string.IsNullOrEmpty(displayName) ? key : displayName;

    private bool SetName(string key, string? displayName)
    {
        var oldName = _names.GetValueOrDefault(key);
        _names[key] = NameOrKey(displayName, key);
        if (_saveIndex())
            return true;

        if (oldName is null)
            _names.Remove(key);
        else
            _names[key] = oldName;
        return false;
    }

    private string NextFreeKey()
    {
        for (var moment = _clock.Calendar; ; moment = moment.AddSeconds(1))
        {
            var key = FileHelper.GetFileName(moment);
            if (!_names.ContainsKey(key) && !File.Exists(PathOf(key)))
                return key;
        }
    }
}
