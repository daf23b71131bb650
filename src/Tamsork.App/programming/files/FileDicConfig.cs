namespace Tamsork.App.Programming;

/// <summary>The index of the user's saved programs. Every change is written at once and returns whether that worked.</summary>
public sealed class FileDicConfig
{
    private static FileDicConfig? _instance;

    private readonly string _fileDicConfigPath;
    private readonly FileDic _fileDic;
    private readonly ProgramShelf _blocks;
    private readonly ProgramShelf _poses;
    private readonly Clock _clock;
    private bool _holdsDamagedIndex;

    /// <summary>Loads the index of a data folder. The app has one, <see cref="Instance"/>.</summary>
    public FileDicConfig(string dataFolder, Clock clock)
    {
        _clock = clock;
        _fileDicConfigPath = dataFolder + "/FileDicConfig.txt";
        var stored = ProgramJson.ReadFile<FileDic>(_fileDicConfigPath);
        _holdsDamagedIndex = stored.Failure == ProgramFailure.Damaged;
        _fileDic = stored.Value ?? new FileDic();
        _blocks = new ProgramShelf(dataFolder + "/block", ".vad", _fileDic.BlockFileDic ??= [], SaveFileDicConfig, clock);
        _poses = new ProgramShelf(dataFolder + "/manual", ".mad", _fileDic.ManualFileDic ??= [], SaveFileDicConfig, clock);
        _blocks.MatchFolder(listEveryFile: _holdsDamagedIndex);
        _poses.MatchFolder(listEveryFile: _holdsDamagedIndex);
        SaveFileDicConfig();
    }

    public static FileDicConfig Instance => _instance ??= new FileDicConfig(Runtime.Host.DataFolder, Runtime.Clock);

    /// <summary>For screens that treat both kinds alike.</summary>
    public ProgramShelf this[ProgramKind kind] => kind == ProgramKind.Block ? _blocks : _poses;

    /// <summary>The screens keep names unique across both kinds; the index itself does not insist.</summary>
    public bool IsNameTaken(string displayName) => IsBlockFileDicExistAction(displayName) || IsManualFileDicExistAction(displayName);

    public IReadOnlyDictionary<string, string> GetBlockFileDic() => _blocks.Names;

    public IReadOnlyDictionary<string, string> GetManualFileDic() => _poses.Names;

    public string GetBlockFilePath(string fileName) => _blocks.PathOf(fileName);

    public string GetManualFilePath(string fileName) => _poses.PathOf(fileName);

    public bool IsBlockFileDicExistAction(string m_ActionName) => _blocks.HasName(m_ActionName);

    public bool IsManualFileDicExistAction(string m_ActionName) => _poses.HasName(m_ActionName);

    public bool AddBlockFile(string data, string? reName) => _blocks.Add(data, reName);

    public bool AddManualFile(string data, string? reName) => _poses.Add(data, reName);

    public bool DelBlockFile(string fileName) => _blocks.Delete(fileName);

    public bool DelManualFile(string fileName) => _poses.Delete(fileName);

    public bool UpdateBlockFile(string fileName, string reName) => _blocks.Rename(fileName, reName);

    public bool UpdateManualFile(string fileName, string reName) => _poses.Rename(fileName, reName);

    public bool EditUpDateBlockFile(string data, string fileName, string reName) => _blocks.Overwrite(data, fileName, reName);

    public bool EditUpDateManualFile(string data, string fileName, string reName) => _poses.Overwrite(data, fileName, reName);

    /// <summary>A damaged index holds the only record of the user's names, so it is never replaced before a copy is safe.</summary>
    public bool SaveFileDicConfig()
    {
        _holdsDamagedIndex = _holdsDamagedIndex && !KeepIndexAside();
        return !_holdsDamagedIndex && FileHelper.SaveFile(_fileDicConfigPath, ProgramJson.Indented(_fileDic));
    }

    private bool KeepIndexAside()
    {
        if (AtomicFile.TryRead(_fileDicConfigPath) is not { } damaged)
            return !File.Exists(_fileDicConfigPath);
        return AtomicFile.TryWrite($"{_fileDicConfigPath}.damaged-{FileHelper.GetFileName(_clock.Calendar)}", damaged);
    }
}
