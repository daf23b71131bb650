using System.Diagnostics.CodeAnalysis;
using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

/// <summary>What the screens do with programs. Each operation tells the user how it went, and returns whether it worked.</summary>
public static class ProgramDesk
{
    public const string NoContentKey = "NoProgrammingContent_Txt";

    private const string NameExistsKey = "ExistsInActionLibrary_Txt", NameRepeatedKey = "NameRepeat_Txt";

    private static FileDicConfig Index => FileDicConfig.Instance;

    /// <summary>Gives the value, or shows a toast that says why there is none.</summary>
    public static bool TryGet<T>(this ProgramResult<T> result, [NotNullWhen(true)] out T? value) where T : class
    {
        value = result.Value;
        return result.Succeeded || Refuse(TextKeyOf(result.Failure.Value));
    }

    /// <summary>Opens the name dialog, which stays open for another try while <paramref name="accept"/> returns false.</summary>
    public static void AskForName(string presentName, Func<string, bool> accept) => ViewToolsCanvasScript.Instance.OpenAndGetString(
        (name, dialog) =>
        {
            if (accept(name))
                dialog.Destroy();
        },
        presentName,
        LanguageManger.GetLocalText("SaveAction_Txt"),
        LanguageManger.GetLocalText("CANCEL"),
        LanguageManger.GetLocalText("CONFIRM"),
        LanguageManger.GetLocalText("Action_Tip_Txt"));

    /// <summary>A pose program may go without a name, and is then listed under its key.</summary>
    public static bool SaveNew(ProgramKind kind, string data, string name) =>
        IsFree(name, ownName: null, NameExistsKey)
        && (kind == ProgramKind.Manual || IsGiven(name))
        && ReportSave(Index[kind].Add(data, name));

    public static bool SaveOver(ProgramKind kind, string key, string data, string name) =>
        IsFree(name, Index[kind].Names.GetValueOrDefault(key), NameRepeatedKey)
        && IsGiven(name)
        && ReportSave(Index[kind].Overwrite(data, key, name));

    public static bool Rename(ProgramKind kind, string key, string name) =>
        IsFree(name, Index[kind].Names.GetValueOrDefault(key), NameExistsKey) && IsGiven(name) && ReportSave(Index[kind].Rename(key, name));

    /// <param name="announceSuccess">False where the vanishing row is answer enough. A failure is always shown.</param>
    public static bool Delete(ProgramKind kind, string key, bool announceSuccess = true)
    {
        if (!Index[kind].Delete(key))
            return Refuse("ProgramDeleteFailed_Txt");
        if (announceSuccess)
            ViewToolsCanvasScript.ShowErrorOrMsg("SuccessfullyDeleted_Txt");
        return true;
    }

    /// <summary>Has the robot play a saved program, or offers to connect one.</summary>
    public static void Play(ProgramKind kind, string key)
    {
        if (MainRobot.Require())
            BagPlayLoaclActionFile.Instance.RunProgram(kind, key);
    }

    private static string TextKeyOf(ProgramFailure failure) => failure switch
    {
        ProgramFailure.Missing => "ProgramMissing_Txt",
        ProgramFailure.BadValue => "ProgramBadValue_Txt",
        ProgramFailure.TooLarge => "ProgramTooLarge_Txt",
        _ => "ProgramDamaged_Txt",
    };

    private static bool IsFree(string name, string? ownName, string takenKey) =>
        name == ownName || !Index.IsNameTaken(name) || Refuse(takenKey);

    private static bool IsGiven(string name) => name.Length > 0 || Refuse("NotNull_Txt");

    private static bool ReportSave(bool saved)
    {
        ViewToolsCanvasScript.ShowErrorOrMsg(saved ? "SuccessfullySaved_Txt" : "ProgramSaveFailed_Txt");
        return saved;
    }

    private static bool Refuse(string textKey)
    {
        ViewToolsCanvasScript.ShowErrorOrMsg(textKey);
        return false;
    }
}
