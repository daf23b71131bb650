/*
 * Lets tests write a program as nested calls. The small factories only pair a model with its
 * children; Blocks then assigns ids and links and gathers the models into save data.
 */
using Tamsork.App.Programming;

namespace Tamsork.Tests.Programming;

/// <summary>Writes block programs as nested calls, numbered and linked as the editor does it.</summary>
public static class TestPrograms
{
    /// <summary>
    /// Blocks writes ids and child lists into Model itself, so build a fresh Block for each
    /// program.
    /// </summary>
    public sealed record Block(BlockModelBase Model, params Block[] Children);

    public static Block Act(params Block[] joints) => Act("30", "0", joints);

    public static Block Act(string speed, string delay, params Block[] joints) =>
        new(new ActionBlockModel { Speed = speed, Delay = delay }, joints);

    public static Block Joint(int joint, string value) =>
        new(new ActionBlockChildModel { jointNum = (RobotJointType)joint, moveNum = value });

    public static Block Loop(string times, params Block[] body) => new(new LoopBlockModel { LoopTimes = times }, body);

    public static Block Command(SingleCommandType command) => new(new SingleCommandModel { CommandType = command });

    /// <summary>
    /// Depth counts all loops: 1 gives a single loop round the body, 3 wraps two more round it.
    /// Depth must be at least 1, since Range rejects a negative count.
    /// </summary>
    public static Block Nested(int depth, string times, params Block[] body) =>
        Enumerable.Range(1, depth - 1).Aggregate(Loop(times, body), (inner, _) => Loop(times, inner));

    public static SaveVisualEditorDatas Blocks(string audioKey, params Block[] stack)
    {
        List<Block> all = [new(new StartBlockModel { Id = 0 }, stack)];
        // The list grows while it is walked, and a block's index is its id. Two actions with one
        // joint each become 1 and 2, and their joints 3 and 4.
        for (var parent = 0; parent < all.Count; parent++)
        {
            // Until the child is added, all.Count is the id it will get. A parent with children
            // must be a ContainerBlockModel, or the cast throws.
            foreach (var child in all[parent].Children)
            {
                (child.Model.Id, child.Model.ParentBlockId) = (all.Count, parent);
                ((ContainerBlockModel)all[parent].Model).childIds.Add(all.Count);
                all.Add(child);
            }
        }

        return SaveVisualEditorDatas.From([.. all.Select(block => block.Model)], audioKey);
    }

    public static ManulDataInfo Poses(string audioKey, params int[][] poses) =>
        new() { BgAudioKey = audioKey, ManualSaveInfo = [.. poses.Select(pose => new ManualACData { JointData = pose })] };
}
