using Tamsork.App.Programming;

namespace Tamsork.App.Shell;

/// <summary>
/// What one kind of request may cost: how large its reply may be, and how many may be in flight at once. The cloud
/// decides how long its lists are, so without a lane it would also decide how much memory and how many connections the
/// app spends on them. Lanes are used on the UI thread only.
/// </summary>
public sealed class CloudLane(long largestReply, int mostInFlight)
{
    /// <summary>The API's own replies: the longest list a screen shows is some hundred kilobytes of JSON.</summary>
    public static CloudLane Json { get; } = new(2 << 20, int.MaxValue);

    /// <summary>Storage addresses, which a long list of banners or tiles would otherwise ask for all at once.</summary>
    public static CloudLane Address { get; } = new(2 << 20, 4);

    public static CloudLane Picture { get; } = new(16 << 20, 4);

    /// <summary>No larger than the builders let any action file become.</summary>
    public static CloudLane ActionFile { get; } = new(ActionFileBuilder.MaxBytes, 2);

    /// <summary>A picture of 4096 x 4096 already outdoes any screen it is shown on, and costs 64 MB decoded.</summary>
    public const long MostPicturePixels = 4096 * 4096;

    /// <summary>No picture of the cloud's fills more of a wide window than this; kept at this size, one costs at most 16 MB.</summary>
    public const int LongestPictureSide = 2048;

    public long LargestReply => largestReply;

    public int MostInFlight => mostInFlight;

    public int InFlight { get; private set; }

    /// <summary>The pixels of the pictures being decoded in this lane.</summary>
    public long PixelsInFlight { get; private set; }

    public bool HasRoom => InFlight < mostInFlight;

    /// <summary>Room for one more, which decodes a picture of this many pixels: one of the largest at a time, or several small.</summary>
    public bool HasRoomFor(long pixels) => HasRoom && (PixelsInFlight == 0 || PixelsInFlight + pixels <= MostPicturePixels);

    public void Enter(long pixels = 0) => (InFlight, PixelsInFlight) = (InFlight + 1, PixelsInFlight + pixels);

    public void Leave(long pixels = 0) => (InFlight, PixelsInFlight) = (InFlight - 1, PixelsInFlight - pixels);
}
