/*
 * Starts takes by joining a writer, which knows the file format, to a queue that runs it on a
 * thread of its own and a recorder that feeds the queue.
 */
namespace Tamsork.Desktop.Media;

internal sealed class Recorders(Clock clock, Ffmpeg ffmpeg, BackgroundWork work) : IRecorders
{
    public IVideoRecorder StartVideo(string folder, VideoSettings settings)
    {
        var path = MediaFiles.Stamped(folder, "recording", clock, ".mp4");
        var writer = new Mp4Writer(ffmpeg, path, settings);
        // Creating the queue already sets the opening of the file going.
        return new VideoRecorder(clock, new TakeQueue(path, writer, work, ffmpeg.Shutdown), writer, settings.FrameRate);
    }

    public IRecorder StartAudio(string folder, AudioFormat format)
    {
        var path = MediaFiles.Stamped(folder, "recording", clock, ".wav");
        var writer = new WavWriter(path, format);
        return new Recorder(clock, new TakeQueue(path, writer, work, ffmpeg.Shutdown), writer);
    }
}
