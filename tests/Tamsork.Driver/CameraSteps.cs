using Tamsork.Simulation.Camera;

namespace Tamsork.Driver;

public static class CameraSteps
{
    /// <summary>The review's button that keeps the take.</summary>
    public const string Keep = "WindowTipPlane/RightBtn";

    extension(Journey app)
    {
        /// <summary>From the action center: films a second in the camera view and stops, so that the take waits for Keep or Retake.</summary>
        public Journey FilmATake() =>
            app.Tap("RecordBtn").WaitFor("RecordButton").WaitWhileBusy().Tap("RecordButton").Wait(1.2).Tap("RecordButton").WaitFor(Keep);

        /// <summary>Keeps the take under review while the album's disk is too slow to take it at once.</summary>
        public Journey KeepOnASlowDisk()
        {
            app.Gallery.IsHeld = true;
            return app.Tap(Keep).Wait(0.5);
        }

        /// <summary>Where the simulated camera's picture shows the robot now, in window pixels; the preview covers its node, cut to fit.</summary>
        public Rect FilmedRobot
        {
            get
            {
                var area = ((SimulatedCamera)app.Media.Camera).RobotBounds;
                var (view, picture) = (app.Find("RecordPreviewView").ScreenRect, app.Media.Camera.Frame!.Info.Size);
                var scale = MathF.Max(view.Width / picture.Width, view.Height / picture.Height);
                var (left, top) = (view.X + (view.Width - picture.Width * scale) / 2, view.Top - (view.Height - picture.Height * scale) / 2);
                return new Rect(left + area.Left * scale, top - area.Bottom * scale, area.Width * scale, area.Height * scale);
            }
        }
    }
}
