namespace Tamsork.App.Programming;

/// <summary>The record in the index file: file key to display name, oldest first.</summary>
public sealed class FileDic
{
    public OrderedDictionary<string, string> BlockFileDic = [];
    public OrderedDictionary<string, string> ManualFileDic = [];
}
