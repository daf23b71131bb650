namespace Tamsork.Driver;

/// <summary>Steps in the editors that journeys, the tour and the benchmarks share.</summary>
public static class EditorSteps
{
    extension(Journey app)
    {
        /// <summary>From the home page, until the robot has answered.</summary>
        public Journey OpenPoseEditor() => app.Tap("customFunction").Tap("bt2").Wait(0.4);

        /// <summary>Starts posing, with the joints that are free at first.</summary>
        public Journey StartPosing() => app.Tap("StartBtn").WaitWhileBusy().CloseJointLocks();

        public Journey CloseJointLocks() => app.Tap("JointLockPanel/BackBtn").WaitUntilGone("JointLockPanel");

        /// <summary>Reads the robot's pose and keeps it in a slot, counted from 1.</summary>
        public Journey CapturePose(int slot) => app.Tap("AsyncBtn").Wait(0.1).ScrollTo($"AcShowRect/{slot:00}").Tap($"AcShowRect/{slot:00}");

        /// <summary>Saves what either editor holds.</summary>
        public Journey SaveAs(string name) => app.Tap("SaveBtn").Type("StringInputField", name).Tap("LeftButton").WaitForToast("SuccessfullySaved_Txt");

        /// <summary>Opens the newest saved program in either editor.</summary>
        public Journey OpenNewest() => app.Tap("LoadBtn").WaitWhileBusy().Tap("EditBtn").WaitUntilGone("LoadActionFilePanel").Wait(0.6).WaitWhileBusy();

        /// <summary>From either editor to the chooser, confirming if it asks.</summary>
        public Journey LeaveEditor()
        {
            app.Tap(app.Sees("ManualEditor") ? "ManualEditor/QuitBtn" : "VisualEditor/CloseBtn");
            return (app.Sees("NoticePanel") ? app.Tap("ConfirmBtn") : app).WaitUntilGone("Toolbar");
        }
    }
}
