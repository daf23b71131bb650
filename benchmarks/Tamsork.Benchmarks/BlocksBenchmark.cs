/*
 * Times the block editor with programs of growing size: dragging a block among 100 and then 2000,
 * loading the larger program from a file, and laying out nested loops. The steps share one editor
 * and build on each other, so their order matters: the file is written from the blocks that the
 * second drag leaves behind.
 */
using Tamsork.App.Programming;

namespace Tamsork.Benchmarks;

internal sealed class BlocksBenchmark : IBenchmark
{
    private static BlockGamePanel Editor => BlockGamePanel.Instance!;

    public void Run(Bench bench)
    {
        using var app = Journey.AtHome("bench-blocks", bench.Options).OpenBlockEditor();
        bench.Report("blocks_drag_100_ms", Drag(app, blocks: 100));
        bench.Report("blocks_drag_2000_ms", Drag(app, blocks: 2000));

        var path = app.DataPath("large.vad");
        File.WriteAllText(path, VisualViewBase.AllBlockModleToJson("").Value);
        bench.Report("blocks_load_2000_ms", Bench.MedianMilliseconds(runs: 9, warmUpRuns: 0, work: () =>
        {
            Editor.CreatViewFromData(BlockFile.Read(path).Value!);
            app.Frame().Draw();
        }));

        Editor.WorkSpaceDeleteBlock(Editor.m_startBlockUI);
        // Each loop is put in the one before it, which gives a chain 20 deep rather than 20
        // neighbours.
        Enumerable.Range(0, 20).Aggregate<int, VisualViewBase>(Editor.m_startBlockUI, (holder, _) => Append<LoopBlockUI>(holder));
        bench.Report("blocks_nested_20_ms", Bench.MedianMilliseconds(Editor.m_startBlockUI.UpDateUI));
    }

    /// <summary>An action is carried up and down its stack and out to the side, so that it keeps changing its place.</summary>
    private static double Drag(Journey app, int blocks)
    {
        Editor.WorkSpaceDeleteBlock(Editor.m_startBlockUI);
        // Each pass appends an action and a child inside it, until the count of all blocks reaches
        // the target.
        while (VisualViewBase.AllBlockUI.Count < blocks)
        {
            var action = Append<ActionBlockUI>(Editor.m_startBlockUI);
            Append<ActionBlockChildUI>(action).CurrentJoint = RobotJointType.Joint20;
        }

        Editor.m_startBlockUI.UpDateUI();
        var grip = Editor.m_startBlockUI.ChildBlocks[2].Head;
        app.PressAt(grip);
        // The two sines have different periods, so the path keeps changing. It spans -10 to 310
        // sideways and -220 to 220 vertically from the grip.
        var time = Bench.FrameMilliseconds(app, frame =>
            Input.FingerMove(0, grip + new Vector2(150 + 160 * MathF.Sin(frame / 23f), 220 * MathF.Sin(frame / 7f))));
        // Returns to the starting point before letting go, so the block is dropped where it was
        // picked up.
        app.MoveTo(grip).Release();
        return time;
    }

    private static T Append<T>(VisualViewBase holder) where T : VisualViewBase, new()
    {
        var block = Editor.Workspace.Add<T>();
        holder.Hold(block);
        return block;
    }
}
