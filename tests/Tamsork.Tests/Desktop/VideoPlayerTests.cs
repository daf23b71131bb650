/*
 * Tests a video player with clips that the bench's own recorder has made, opened as files, from a
 * small local server or from the embedded cloud. RecordClip gives each second its own colour, so
 * AssertShows can check the position and the picture against each other. Events are noted by name
 * in _events, and the tests compare their exact order and number. Playback follows the bench's
 * clock, so a test settles or runs the bench before it looks at the player.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using SkiaSharp;
using Tamsork.Simulation.Cloud;

namespace Tamsork.Tests.Desktop;

public sealed class VideoPlayerTests : IDisposable
{
    private static readonly SKColor[] Colors = [SKColors.Red, SKColors.Lime, SKColors.Blue];

    // Long enough for FFmpeg to start on a busy machine; a trickling clip takes this long, in real time, to be given up.
    private readonly MediaBench _bench = new(stallLimit: TimeSpan.FromSeconds(3));
    private readonly List<string> _events = [];
    private readonly IVideoPlayer _player;

    public VideoPlayerTests() => _player = _bench.CreatePlayer(_events);

    public void Dispose()
    {
        // The player goes first, as the bench disposes the services that made it.
        _player.Dispose();
        _bench.Dispose();
    }

    [Fact]
    public void AClipPlaysByTheClockWithItsSoundInStep()
    {
        // Opening is enough to start playback; no test calls Play for a clip it has just opened.
        _player.OpenFile(RecordClip());
        _bench.Settle();
        Assert.Equal(["Ready"], _events);
        Assert.Equal(3, _player.Duration, 0.05);
        Assert.Equal([new TimeRange(0, _player.Duration)], _player.Buffered);

        var sound = _bench.Audio.LastStream!;
        var silentSeconds = 0.0;
        // Keeps how many seconds of sound had been written when the output was last quiet. The
        // clip's noise begins at 1 s, so the figure must end within 0.1 of that, although the
        // clock stops at 0.94.
        _bench.Run(0.94, () => silentSeconds = sound.Peak < 0.1 ? sound.SecondsWritten : silentSeconds);
        Assert.Equal(1, silentSeconds, 0.1);
        AssertShows(0.94, SKColors.Red);
        _bench.Run(0.12);
        AssertShows(1.06, SKColors.Lime);

        _player.Pause();
        _bench.Run(2);
        AssertShows(1.06, SKColors.Lime);
        Assert.Equal(0, sound.Peak);

        _player.Play();
        // From 1.06 s this leads to 3.16, past the end, where the position is held at the
        // duration.
        _bench.Run(2.1);
        AssertShows(_player.Duration, SKColors.Blue);
        Assert.Equal(["Ready", "Finished"], _events);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void SeekingShowsTheLastTargetAndALoopStartsOver()
    {
        _player.OpenFile(RecordClip());
        _bench.Settle();
        _player.Pause();
        // The seeks follow each other without settling, so the first two are overtaken and only
        // 1.5 may show. The player is paused, so the run after them does not move the position.
        foreach (var target in new[] { 2.5, 0.4, 1.5 })
            _player.Seek(target);
        _bench.Run(0.2);
        AssertShows(1.5, SKColors.Lime);

        // A target past the end is held to the duration and shows the last picture. It raises no
        // Finished, as the list at the end of the test confirms.
        _player.Seek(99);
        _bench.Settle();
        AssertShows(_player.Duration, SKColors.Blue);

        _player.Seek(2.6);
        _player.Loop = true;
        _player.Play();
        _bench.Run(1);
        // One second from 2.6 passes the end at about 3 and goes on at 0.6, in the red part. The
        // tolerance allows for a clip that is not exactly 3 s long.
        Assert.Equal(0.6, _player.Position, 0.08);
        Assert.Equal(SKColors.Red, MediaBench.ColorOf(_player.Frame));
        Assert.Equal(["Ready"], _events);
    }

    [Fact]
    public void AnAddressPlaysButCannotLeadToAFile()
    {
        var clip = RecordClip();
        using (var server = Serve("200 OK", File.ReadAllBytes(clip)))
        {
            _player.OpenUrl($"http://{server.LocalEndpoint}/clip.mp4?token=1");
            // Run settles before its first step, so the time taken to open costs no playing time
            // and the position is the full 1.5.
            _bench.Run(1.5);
            AssertShows(1.5, SKColors.Lime);
            // The upper bound shows that the player reads at most about a second ahead and does
            // not fetch the whole 3 s clip.
            Assert.InRange(Assert.Single(_player.Buffered).End, 1.5, 2.5);
        }

        // The redirect names a clip that exists and plays, so Unreadable can only come from not
        // following it there.
        using (var server = Serve($"302 Found\r\nLocation: file://{clip}", []))
        {
            _player.OpenUrl($"http://{server.LocalEndpoint}/clip.mp4");
            _bench.Settle();
        }

        string?[] refused = [clip, "file://" + clip, "concat:" + clip, "-i", "tcp://127.0.0.1:1", "", null];
        foreach (var address in refused)
        {
            _player.OpenUrl(address);
            _bench.Settle();
        }

        Assert.Equal(["Ready", "Unreadable", .. refused.Select(_ => "AddressRefused")], _events);
    }

    [Fact]
    public void ADamagedClipFailsOnceAndThePlayerStaysUsable()
    {
        var clip = RecordClip();
        using var cloud = new EmbeddedCloud();
        cloud.Content.SetFile("trickle.mp4", File.ReadAllBytes(clip));
        // A fixed sequence, so the garbage is the same in each run.
        cloud.Content.SetFile("garbage.mp4", [.. Enumerable.Range(0, 50_000).Select(number => (byte)(number * 7919))]);
        cloud.Inject(CloudFault.Trickle(TimeSpan.FromSeconds(0.2)), CloudPaths.Files + "trickle.mp4");
        File.WriteAllText(_bench.PathOf("text.mp4"), "not a video");
        // The first 60 % of the file is intact, so the clip becomes ready and fails only when
        // playback reaches the cut.
        File.WriteAllBytes(_bench.PathOf("cut.mp4"), File.ReadAllBytes(clip)[..(int)(new FileInfo(clip).Length * 0.6)]);
        (Action Open, string[] Events)[] cases =
        [
            (() => _player.OpenFile(_bench.PathOf("text.mp4")), ["Broken"]),
            (() => _player.OpenUrl(cloud.Origin + CloudPaths.Files + "garbage.mp4"), ["Broken"]),
            (() => _player.OpenFile(_bench.PathOf("missing.mp4")), ["Unreadable"]),
            (() => _player.OpenUrl("http://127.0.0.1:1/dead.mp4"), ["Unreadable"]),
            (() => _player.OpenUrl(cloud.Origin + CloudPaths.Files + "trickle.mp4"), ["Unreadable"]),
            (() => _player.OpenFile(_bench.PathOf("cut.mp4")), ["Ready", "Unreadable"]),
            (() => _player.OpenFile(clip), ["Ready", "Finished"]),
        ];

        // One player goes through all the cases, so each also shows that the failure before it did
        // no lasting harm. The 3.2 s outlast the clip, which lets the last case reach Finished.
        foreach (var (open, events) in cases)
        {
            _events.Clear();
            open();
            _bench.Run(3.2);
            Assert.Equal(events, _events);
            Assert.False(_player.IsPlaying);
        }
    }

    private void AssertShows(double position, SKColor color)
    {
        Assert.Equal(position, _player.Position, 1e-6);
        Assert.Equal(color, MediaBench.ColorOf(_player.Frame));
    }

    /// <summary>A second each of red, green and blue, with noise from the second one on.</summary>
    private string RecordClip()
    {
        var settings = new VideoSettings(new SKSizeI(320, 180), 30, IMicrophone.DefaultFormat, 500_000, 2, 64_000);
        var recorder = _bench.Media.Recorders.StartVideo(_bench.Folder, settings);
        var noise = new Random(1);
        foreach (var color in Colors)
        {
            using var picture = MediaBench.Plain(color);
            // A lazy query: each time it is spread into an array below it draws fresh noise
            // between -0.5 and 0.5. The fixed seed keeps the clip's sound the same from run to
            // run.
            var samples = Enumerable.Range(0, (int)settings.Audio.SamplesIn(MediaBench.Step)).Select(_ => noise.NextSingle() - 0.5f);
            _bench.Run(1, () =>
            {
                recorder.CommitFrame(picture);
                if (color != Colors[0])
                    recorder.CommitSamples([.. samples]);
            });
        }

        return (string)_bench.Finish(recorder);
    }

    /// <summary>
    /// Answers a single request on a loopback port that the system picks, then closes the
    /// connection. The status may bring header lines of its own, as the redirect does. The caller
    /// disposes the listener.
    /// </summary>
    private static TcpListener Serve(string status, byte[] body)
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            var request = new StreamReader(client.GetStream());
            // An empty line ends the request's headers; null, for a closed connection, ends the
            // loop too.
            while (await request.ReadLineAsync() is { Length: > 0 })
            {
            }

            await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\n\r\n"));
            await client.GetStream().WriteAsync(body);
        });
        return listener;
    }
}
