namespace Tamsork.App.Programming;

/// <summary>
/// A block program whose links are known to form trees of bounded depth, so that it can be walked by recursion.
/// The links come from <c>childIds</c> alone: they decide what runs, and a stale <c>ParentBlockId</c> must not strand a block.
/// </summary>
public sealed class BlockProgram
{
    /// <summary>Far beyond anything that fits an action file, and well within the stack.</summary>
    public const int MaxDepth = 500;

    private const int StartId = 0;

    private readonly Dictionary<int, BlockModelBase> _blockModelDic = [];

    private BlockProgram(string audioKey, BlockModelBase[] blocks)
    {
        (BgAudioKey, Blocks) = (audioKey, blocks);
        foreach (var block in blocks)
            _blockModelDic.TryAdd(block.Id, block);
    }

    public string BgAudioKey { get; }

    public StartBlockModel Start => (StartBlockModel)Blocks[0];

    /// <summary>
    /// Attached or loose, in the order in which the editor lists them after a load: the start block, then the action, joint,
    /// loop, dance and single-command blocks. If blocks neither load nor run, so they are left out.
    /// </summary>
    public IReadOnlyList<BlockModelBase> Blocks { get; }

    public static ProgramResult<BlockProgram> Link(SaveVisualEditorDatas data)
    {
        IEnumerable<BlockModelBase>?[] lists =
        [
            data.startBmSaveData, data.ActionBmSaveData, data.ActionChildBmSaveData,
            data.LoopBmSaveData, data.DanceBmSaveData, data.CommandBmSaveData,
        ];
        if (data.startBmSaveData is not [{ Id: StartId }] || !lists.All(list => list?.All(IsWhole) == true))
            return ProgramFailure.Damaged;

        var program = new BlockProgram(data.BgAudioKey ?? "", [.. lists.SelectMany(list => list!)]);
        return program.CheckLinks() is { } failure ? failure : program;
    }

    /// <summary>The held blocks in order. An id that names no block, or a kind that this block cannot hold, is dropped.</summary>
    public IEnumerable<BlockModelBase> ChildrenOf(BlockModelBase block) =>
        Named(block).Where(child => (child is ActionBlockChildModel) == (block is ActionBlockModel));

    private static bool IsWhole(BlockModelBase? block) =>
        block is not (null or ContainerBlockModel { childIds: null }) && float.IsFinite(block.LocalPosX) && float.IsFinite(block.LocalPosY);

    private IEnumerable<BlockModelBase> Named(BlockModelBase block) =>
        block is ContainerBlockModel container ? container.childIds.Select(_blockModelDic.GetValueOrDefault).OfType<BlockModelBase>() : [];

    private ProgramFailure? CheckLinks()
    {
        var held = new HashSet<BlockModelBase>();
        if (!Blocks.SelectMany(Named).All(held.Add) || held.Contains(Start))
            return ProgramFailure.Damaged;

        // No block has two parents, so a block that no root leads to lies on or under a cycle.
        var reached = 0;
        var level = Blocks.Where(block => !held.Contains(block)).ToList();
        for (var depth = 0; level.Count > 0; depth++)
        {
            if (depth > MaxDepth)
                return ProgramFailure.TooLarge;
            reached += level.Count;
            level = [.. level.SelectMany(Named)];
        }

        return reached == Blocks.Count ? null : ProgramFailure.Damaged;
    }
}
