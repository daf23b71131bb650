using Tamsork.App.Link;

namespace Tamsork.App.Programming;

/// <summary>The two bytes with which a frame starts a background sound.</summary>
public readonly record struct ProgramSound(byte Folder, byte Clip)
{
    public static ProgramSound None => new(RobotText.Absent, RobotText.Absent);

    /// <summary>For a saved program: null when the key is not "folder/clip" with a folder that is a byte.</summary>
    public static ProgramSound? FromSavedKey(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return None;
        if (key.Split('/') is not [var folderText, var clipText, ..] || !BlockValues.TryReadByte(folderText, out var folder))
            return null;
        return new ProgramSound(folder, BlockValues.TryReadByte(clipText, out var clip) ? clip : RobotText.Absent);
    }

    /// <summary>For a run from an editor, which goes ahead whatever the key holds. A key without "/" plays no sound.</summary>
    public static ProgramSound FromEditorKey(string? key)
    {
        if (key?.Split('/') is not [var folderText, var clipText, ..])
            return None;
        if (!BlockValues.TryReadByte(folderText, out var folder))
            return new ProgramSound(0, RobotText.Absent);
        return new ProgramSound(folder, BlockValues.TryReadByte(clipText, out var clip) ? clip : (byte)0);
    }
}
