namespace Tamsork.App.Programming;

/// <summary>The root record of a ".vad" block program. Field names and their order are the file format.</summary>
public sealed class SaveVisualEditorDatas
{
    /// <summary>The background sound as "folder/clip"; empty for none.</summary>
    public string BgAudioKey = "";

    public List<StartBlockModel> startBmSaveData = [];
    public List<ActionBlockModel> ActionBmSaveData = [];
    public List<ActionBlockChildModel> ActionChildBmSaveData = [];
    public List<LoopBlockModel> LoopBmSaveData = [];
    public List<DanceBlockModel> DanceBmSaveData = [];
    public List<SingleCommandModel> CommandBmSaveData = [];
    public List<IfBlockModel> IfBmSaveData = [];

    /// <summary>Sorts models that are already numbered and linked into the list of their kind, keeping their order.</summary>
    public static SaveVisualEditorDatas From(IReadOnlyCollection<BlockModelBase> models, string audioKey) => new()
    {
        BgAudioKey = audioKey,
        startBmSaveData = [.. models.OfType<StartBlockModel>()],
        ActionBmSaveData = [.. models.OfType<ActionBlockModel>()],
        ActionChildBmSaveData = [.. models.OfType<ActionBlockChildModel>()],
        LoopBmSaveData = [.. models.OfType<LoopBlockModel>()],
        DanceBmSaveData = [.. models.OfType<DanceBlockModel>()],
        CommandBmSaveData = [.. models.OfType<SingleCommandModel>()],
        IfBmSaveData = [.. models.OfType<IfBlockModel>()],
    };
}
