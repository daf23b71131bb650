using Tamsork.Simulation.Camera;

namespace Tamsork.Driver;

public static class CameraSteps
{
    extension(Journey app)
    {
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
