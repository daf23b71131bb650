using Tamsork.App.Programming;
using Tamsork.Simulation.Robots;

namespace Tamsork.Driver;

/// <summary>Steps in the editors that journeys, the tour and the benchmarks share.</summary>
public static class EditorSteps
{
    /// <summary>The point of the window at which to pick a block up: on its head, clear of its values.</summary>
    public static Vector2 GripOf(Node block) => block.ToScreen(new Vector2(block.Rect.X + 110, block.Rect.Top - 34));

    extension(VisualViewBase block)
    {
        /// <summary>Where to drop a block so that it goes first into this one.</summary>
        public Vector2 Head => GripOf(block.Node);

        /// <summary>Where to drop a block so that it goes after this one.</summary>
        public Vector2 Foot => block.Node.ToScreen(new Vector2(block.Node.Rect.X + 110, block.Node.Rect.Y + 24));
    }

    extension(Journey app)
    {
        /// <summary>From the home page, until the robot has answered.</summary>
        public Journey OpenPoseEditor() => app.Tap("customFunction").Tap("bt2").Wait(0.4);

        public Journey OpenBlockEditor() => app.Tap("customFunction").Tap("bt1").Wait(0.4);

        /// <summary>Drags an item out of the palette, such as "TempLoopUI" or "TempJoint20", and gives the block that it made.</summary>
        public T AddBlock<T>(string item, Vector2 to) where T : VisualViewBase
        {
            app.Tap(item.StartsWith("TempJoint", StringComparison.Ordinal) ? "JointsBtn" : "ControlsBtn").ScrollTo(item);
            app.PressAt(GripOf(app.Find(item))).MoveBy(new Vector2(60, 0), frames: 3).MoveTo(to).Release();
            return (T)VisualViewBase.AllBlockUI[^1];
        }

        /// <summary>One action with one joint, below the start block.</summary>
        public Journey BuildSmallProgram()
        {
            var action = app.AddBlock<ActionBlockUI>("TempActionUI", BlockGamePanel.Instance!.m_startBlockUI.Head);
            app.AddBlock<ActionBlockChildUI>("TempJoint12", action.Head);
            return app;
        }

        public Journey MoveBlock(VisualViewBase block, Vector2 to) => app.Drag(GripOf(block.Node), to);

        /// <summary>Opens one of a block's values and steps it up or down.</summary>
        public Journey StepValue(VisualViewBase block, string button, int steps)
        {
            app.Tap(block.Node.Find(button)!);
            for (var step = 0; step < Math.Abs(steps); step++)
                app.Tap(steps > 0 ? "AddBtn" : "SubBtn");
            return app.Tap("OkBtn");
        }

        /// <summary>Starts posing, with the joints that are free at first.</summary>
        public Journey StartPosing() => app.Tap("StartBtn").WaitWhileBusy().CloseJointLocks();

        public Journey CloseJointLocks() => app.Tap("JointLockPanel/BackBtn").WaitUntilGone("JointLockPanel");

        /// <summary>Bends the freed joints to a pose of that slot's own, reads the robot's pose and keeps it in the slot, counted from 1.</summary>
        public Journey CapturePose(int slot) =>
            app.BendFreeJoints(slot).Tap("AsyncBtn").Wait(0.1).ScrollTo($"AcShowRect/{slot:00}").Tap($"AcShowRect/{slot:00}");

        /// <summary>What a hand does in the robot's window: each freed joint goes to a share of its range that the seed picks.</summary>
        public Journey BendFreeJoints(int seed)
        {
            foreach (var joint in app.Robot.Joints.Free)
            {
                var (min, max) = RobotJoints.Ranges[joint];
                app.Robot.Bend(joint, min + (max - min) * ((seed * 37 + joint * 11) % 90 + 5) / 100f);
            }

            return app;
        }

        /// <summary>Saves what either editor holds.</summary>
        public Journey SaveAs(string name) =>
            app.Tap("SaveBtn").Type("StringInputField", name).Tap("LeftButton").WaitForToast("SuccessfullySaved_Txt");

        /// <summary>Opens the newest saved program in either editor.</summary>
        public Journey OpenNewest() =>
            app.Tap("LoadBtn").WaitWhileBusy().Tap("EditBtn").WaitUntilGone("LoadActionFilePanel").Wait(0.6).WaitWhileBusy();

        /// <summary>From either editor to the chooser, confirming if it asks.</summary>
        public Journey LeaveEditor()
        {
            app.Tap(app.Sees("ManualEditor") ? "ManualEditor/QuitBtn" : "VisualEditor/CloseBtn");
            return (app.Sees("NoticePanel") ? app.Tap("ConfirmBtn") : app).WaitUntilGone("Toolbar");
        }
    }
}
