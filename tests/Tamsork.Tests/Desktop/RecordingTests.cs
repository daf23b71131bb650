/*
 * Feeds recorders frames and samples on the manual clock and then checks the finished file from
 * outside, with ffprobe and with the real player. The tests cover takes with slow, missing or
 * excessive input, and encoders that hang, cannot write or are not there. Each test makes its own
 * bench, because some need a different search path.
 */
using System.Runtime.Versioning;
using SkiaSharp;

namespace Tamsork.Tests.Desktop;

public sealed class RecordingTests
{
    private static readonly VideoSettings Settings = new(new SKSizeI(321, 180), 30, new AudioFormat(44_100, 2), 1_000_000, 2, 64_000);

    /// <summary>
    /// Frames offered every 0.02 s are held to the 30 per second of Settings, so 2 s give 60; at
    /// 0.25 s only 2 / 0.25 = 8 are offered. Without the microphone the file must still have a
    /// sound stream of full length.
    /// </summary>
    [Theory]
    [InlineData(0.02, true, 60)]
    [InlineData(0.25, true, 8)]
    [InlineData(0.02, false, 60)]
    public void ATakeLastsAsLongAsItTookWhateverComesIn(double frameSeconds, bool withSound, int frames)
    {
        using var bench = new MediaBench();
        // A portrait picture for a landscape take: the blue corner checked at the end shows that
        // it fills the frame without bars at the sides.
        using var picture = MediaBench.Plain(SKColors.Blue, 200, 400);
        using var recorder = bench.Media.Recorders.StartVideo(bench.Folder, Settings);
        bench.Media.Microphone.Format = Settings.Audio;
        if (withSound)
            bench.Media.Microphone.Start(recorder.CommitSamples, Assert.Fail);

        bench.Run(2, () => recorder.CommitFrame(picture), frameSeconds);
        var path = (string)bench.Finish(recorder);

        // The name carries the clock's time when the take began, not two seconds later when it was
        // finished.
        Assert.Equal(bench.PathOf("recording_2026_03_04_05_06_07_000.mp4"), path);
        Assert.InRange(recorder.FrameCount, frames, frames + 1);
        var streams = MediaBench.Probe(path);
        Assert.Equal(["h264", "aac"], streams.Select(stream => stream.Codec));
        Assert.All(streams, stream => Assert.Equal(2, stream.Seconds, 0.05));

        using var player = bench.Media.Players.Create();
        player.OpenFile(path);
        bench.Settle();
        // The odd width of 321 in Settings comes out as the even 320.
        Assert.Equal(new SKSizeI(320, 180), player.Frame!.Info.Size);
        Assert.Equal(SKColors.Blue, MediaBench.ColorOf(player.Frame));
    }

    [Fact]
    public void SoundThatComesTooFastIsHeldToTheClock()
    {
        using var bench = new MediaBench();
        var format = new AudioFormat(16_000, 1);
        var recorder = bench.Media.Recorders.StartAudio(bench.Folder, format);
        // Each step brings 5 % too much sound, about 336 samples instead of 320. Left alone, that
        // would add up to 10.5 s, outside the tolerance below.
        bench.Run(10, () => recorder.CommitSamples(new float[format.SamplesIn(MediaBench.Step * 1.05)]));

        var (codec, seconds) = Assert.Single(MediaBench.Probe((string)bench.Finish(recorder)));
        Assert.Equal("pcm_s16le", codec);
        Assert.Equal(10, seconds, 0.1);
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public void AStuckEncoderDropsFramesAndEndsWithTheApp()
    {
        var tools = Directory.CreateTempSubdirectory("tamsork-tools-");
        var encoder = Path.Combine(tools.FullName, "ffmpeg");
        // Never reads its input. Because of exec the sleep takes the shell's place, so ending the
        // process leaves no child behind.
        File.WriteAllText(encoder, "#!/bin/sh\nexec sleep 600\n");
        File.SetUnixFileMode(encoder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        using var bench = new MediaBench(tools.FullName);
        using var picture = MediaBench.Plain(SKColors.Red);

        var recorder = bench.Media.Recorders.StartVideo(bench.Folder, Settings);
        // The clock is advanced directly, because Run would settle and wait for an encoder that
        // does not finish. Ten seconds offer some 300 frames, of which at most 15 may be accepted.
        for (var frame = 0; frame < 500; frame++)
        {
            bench.Clock.Advance(MediaBench.Step);
            recorder.CommitFrame(picture);
        }

        Assert.InRange(recorder.FrameCount, 1, 15);
        Assert.True(bench.Media.IsBusy);
        // Settle can only succeed if this ends the encoder. The bench disposes the owner once more
        // at the end, so a second call must do no harm.
        bench.Owner.Dispose();
        bench.Settle();
        tools.Delete(recursive: true);
    }

    [Fact]
    public void ATakeThatIsDroppedOrFailsLeavesNoFile()
    {
        using var bench = new MediaBench();
        using var picture = MediaBench.Plain(SKColors.Red);
        using (var dropped = bench.Media.Recorders.StartVideo(bench.Folder, Settings))
            bench.Run(1, () => dropped.CommitFrame(picture));
        bench.Run(0.1);
        // No frame was committed to this take, and it ends as Unwritable.
        Assert.Equal(MediaError.Unwritable, bench.Finish(bench.Media.Recorders.StartVideo(bench.Folder, Settings)));

        // A folder in the file's place lets everything succeed until FFmpeg itself comes to write.
        Directory.CreateDirectory(bench.PathOf("recording_2026_03_04_05_06_08_100.mp4"));
        // The clock has run 1 s and 0.1 s from 05:06:07, so this take's name ends in 08_100, like
        // the folder's.
        var blocked = bench.Media.Recorders.StartVideo(bench.Folder, Settings);
        bench.Run(0.5, () => blocked.CommitFrame(picture));
        Assert.Equal(MediaError.Unwritable, bench.Finish(blocked));
        // GetFiles does not list directories, so the blocking folder does not count.
        Assert.Empty(Directory.GetFiles(bench.Folder));
    }

    [Fact]
    public void WithoutFfmpegOnlyVideoFailsAndSaysWhy()
    {
        using var bench = new MediaBench(searchPath: "");
        List<string> events = [];
        using var player = bench.CreatePlayer(events);
        player.OpenFile("intro.mp4");

        Assert.False(bench.Media.HasFfmpeg);
        Assert.Equal(MediaError.FfmpegMissing, bench.Finish(bench.Media.Recorders.StartVideo(bench.Folder, Settings)));
        Assert.Equal(["FfmpegMissing"], events);
        // An audio take yields a file even though no samples were committed.
        Assert.True(File.Exists((string)bench.Finish(bench.Media.Recorders.StartAudio(bench.Folder, Settings.Audio))));
    }
}
