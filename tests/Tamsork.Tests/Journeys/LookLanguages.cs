namespace Tamsork.Tests.Journeys;

/// <summary>
/// The languages a screen is held up in when one of each kind will do: English, German, whose words run long, and Japanese,
/// which needs its own face and breaks lines without spaces.
/// </summary>
public static class LookLanguages
{
    public static TheoryData<string> Each => new() { "English", "German", "Japanese" };
}
