using System.Collections.Concurrent;

namespace Tamsork.Simulation.Cloud;

/// <summary>What one cloud offers. It starts as the shipped content; a test may replace a list or a file at any time.</summary>
public sealed class CloudContent
{
    private readonly ConcurrentDictionary<string, byte[]?> _replacedFiles = new();

    public IReadOnlyList<CloudBanner> Banners { get; set; } = ShippedContent.Banners;

    public IReadOnlyList<CloudAction> Actions { get; set; } = ShippedContent.Actions;

    public IReadOnlyList<CloudShow> Shows { get; set; } = ShippedContent.Shows;

    public IReadOnlyList<CloudTutorial> Tutorials { get; set; } = ShippedContent.Tutorials;

    /// <summary>The storage id of a clip's cover picture.</summary>
    public static string CoverOf(string videoId) => Path.ChangeExtension(videoId, ".jpg");

    /// <summary>Adds or replaces a stored file; null takes it away, which makes its address a dead one.</summary>
    public void SetFile(string id, byte[]? bytes) => _replacedFiles[id] = bytes;

    /// <summary>The bytes that a download of this storage id gets, or null when there is no such file.</summary>
    public byte[]? ReadFile(string id) => _replacedFiles.TryGetValue(id, out var bytes) ? bytes : ShippedContent.ReadFile(id);
}
