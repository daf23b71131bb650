using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

public abstract partial class ProgramEditor
{
    /// <summary>The key of the saved program that was opened, until it has been saved over.</summary>
    private string _editingfileName = "";
    private string? _loadFileAutoPlayPath;

    /// <summary>The program's text as it was last saved or opened; null while nothing has been kept.</summary>
    private string? _keptJson;

    private ProgramShelf Shelf => FileDicConfig.Instance[kind];

    /// <summary>Has the editor open this saved program and play it when it starts.</summary>
    public void SetLoadFileAutoPlay(string filePath) => _loadFileAutoPlayPath = filePath;

    /// <summary>The text of the program's file.</summary>
    protected abstract ProgramResult<string> ToJson();

    /// <summary>Replaces the editor's program by a file's. When that cannot be read, the user is told and nothing changes.</summary>
    protected abstract bool TryOpen(string path);

    /// <summary>Opens the program that <see cref="SetLoadFileAutoPlay"/> named, if any. A later save makes a new program.</summary>
    protected bool OpenAutoPlayFile() => !string.IsNullOrEmpty(_loadFileAutoPlayPath) && OpenFile(Shelf.PathOf(_loadFileAutoPlayPath));

    /// <summary>Whether there is something to play or save; if not, the user is told.</summary>
    protected bool RequireData()
    {
        if (HaveNoData)
            ViewToolsCanvasScript.ShowErrorOrMsg(ProgramDesk.NoContentKey);
        return !HaveNoData;
    }

    protected virtual void SaveBtnEvent()
    {
        if (!RequireData())
            return;

        var isEditing = Shelf.Names.TryGetValue(_editingfileName, out var name);
        ProgramDesk.AskForName(name ?? "", newName =>
            IsAlive && ToJson().TryGet(out var data) && (isEditing ? SaveOver(data, newName) : ProgramDesk.SaveNew(kind, data, newName))
            && Kept(data));
    }

    protected virtual void LoadBtnEvent() => Popups.ShowLoadActionFilePanel(Shelf.Names, LoadActionFile, kind);

    private bool SaveOver(string data, string name)
    {
        var isSaved = ProgramDesk.SaveOver(kind, _editingfileName, data, name);
        if (isSaved)
            _editingfileName = "";
        return isSaved;
    }

    private void LoadActionFile(string fileName)
    {
        if (IsAlive && !_isLeaving && OpenFile(Shelf.PathOf(fileName)))
            _editingfileName = fileName;
    }

    private bool Kept(string data)
    {
        _keptJson = data;
        return true;
    }

    /// <summary>What was opened counts as kept once it is all in, so that leaving it unchanged asks nothing.</summary>
    private bool OpenFile(string path)
    {
        if (!TryOpen(path))
            return false;

        _keptJson = null;
        Run(KeepWhenOpened());
        return true;

        IEnumerable<Wait> KeepWhenOpened()
        {
            yield return Wait.Until(() => !IsOpening);
            _keptJson = ToJson().Value;
        }
    }
}
