namespace Tamsork.Tests.Journeys;

/// <summary>
/// The shapes of window that a page must suit: very wide, the usual 16:9, 4:3 and the smallest, each in a language whose words
/// run long or that needs its own face.
/// </summary>
public static class WindowShapes
{
    public static TheoryData<int, int, string> Each => new()
    {
        { 2560, 1080, "English" },
        { 2560, 1080, "Japanese" },
        { 2560, 1080, "German" },
        { 1280, 720, "German" },
        { 1280, 720, "Japanese" },
        { 1024, 768, "German" },
        { 896, 504, "Japanese" },
    };
}
