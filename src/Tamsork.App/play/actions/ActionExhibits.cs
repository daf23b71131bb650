/*
 * Puts two pieces of the action lists on a stage by themselves. The first opens the list canvas
 * and adds buttons that call its operations directly; the second fills three plain rows with fixed
 * names.
 */
using Tamsork.App.Shell;

namespace Tamsork.App.Play;

/// <summary>The list canvas, with a button for each operation that a carrying screen would call.</summary>
public sealed class ActionListExhibit : IExhibit
{
    public string Title => "Action list";

    public void Open(Node stage)
    {
        var canvas = new Template<ActionCanvasScript>("ActionCanvas").Instantiate(stage);
        canvas.Open();

        var tools = canvas.Node.Row("Operations", Theme.SmallGap, Anchor.Right)
            .DockTop(Theme.ControlHeight, Theme.HeaderTop, 0, Theme.Margin);
        Add("Refresh", canvas.RefreshRobotAction);
        // The name is looked up at each tap, and an empty list passes an empty name on.
        Add("Play first", () => canvas.Run(canvas.WaitAndAutoPlay(AppRuntimeInfo.UserActionNames.FirstOrDefault(""))));
        Add("Ask state", () => canvas.Run(ActionCanvasScript.CloseWait()));
        Add("Stop and close", canvas.ReturnResult);

        void Add(string title, Action operation) => tools.Pill(title, null).OnTap(operation).Label.Text = title;
    }
}

/// <summary>The row that only names things, once for each kind.</summary>
public sealed class SimpleRowExhibit : IExhibit
{
    public string Title => "Simple action row";

    public void Open(Node stage)
    {
        var rows = stage.Row("Rows", Theme.Gap, Anchor.Center);
        // This name shows as it is, while ShowAction cuts the two paths below to "Stretch" and
        // "Dance".
        rows.Child<OneActionBtnScript>("RobotAction").SetData(ActionRectType.RobotAction, "Wave");
        rows.Child<OneActionBtnScript>("ManualAction").SetData(ActionRectType.ManualAction, "ManualAction/Stretch.mad");
        rows.Child<OneActionBtnScript>("VisualAction").SetData(ActionRectType.VisualAction, "VisualAction/Dance.vad");
    }
}
