/*
 * Puts the block editor on a given stage and then fills it: one exhibit adds blocks by hand, the
 * other attaches a lesson made of two steps.
 */
using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

internal sealed class RareBlocksExhibit : IExhibit
{
    public string Title => "Rare blocks";

    public void Open(Node stage)
    {
        var editor = stage.Child<BlockGamePanel>("VisualEditor");
        editor.Palette.AddControl<TempDanceUI, DanceBlockUI>(new("Bow"));
        editor.Palette.AddControl<TempSingleCommandUI, SingleCommandUI>(new(SingleCommandType.MoveForward, useTime: true));
        // Goes straight into the workspace, because BlockProgram leaves if blocks out and so no
        // loaded file would show one.
        editor.Workspace.Add<IfBlockUI>().With(block => block.Position = new Vector2(100, 0)).UpDateUI();
    }
}

internal sealed class BlockLessonExhibit : IExhibit
{
    public string Title => "Block lesson: a loop that turns the head";

    public void Open(Node stage)
    {
        var editor = stage.Child<BlockGamePanel>("VisualEditor");
        editor.Node.Add(new BlockLesson(editor,
        [
            new(BlockType.LoopBlock, BlockType.StartBlock),
            new(BlockType.ActionBlock, BlockType.LoopBlock, RobotJointType.Joint20),
        ]));
    }
}
