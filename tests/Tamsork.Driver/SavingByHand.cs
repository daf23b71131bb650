using Tamsork.App.Programming;

namespace Tamsork.Driver;

/// <summary>
/// A user of the real executable who connects, opens a saved program in the block editor and saves it twice: over itself, then under
/// a new name. It is rehearsed offscreen first, to learn where to click and how long each screen takes.
/// </summary>
public sealed class SavingByHand
{
    private readonly Rehearsal _saving;
    private readonly ConnectingByHand _connecting;
    private readonly string _firstData;

    /// <summary>Makes a first program offscreen, and learns the way.</summary>
    public SavingByHand()
    {
        using var app = Journey.AtHome("saving-by-hand").OpenBlockEditor().BuildSmallProgram().SaveAs("First").Restart();
        _firstData = app.Host.DataFolder;

        _connecting = new ConnectingByHand(app);
        _saving = new Rehearsal(app);
        app.WaitUntilGone("InitiaSearchBleView");
        _saving.Tap("customFunction").Tap("bt1").Tap("LoadBtn").Tap("EditBtn");
        for (var name = 1; name <= 2; name++)
        {
            app.Wait(0.8).WaitWhileBusy();
            _saving.Tap("SaveBtn").Tap("StringInputField", isTextField: true);
            app.Type("StringInputField", $"Saved{name}");
            _saving.Tap("LeftButton");
        }
    }

    /// <summary>The programs that the index lists, by key.</summary>
    public static IReadOnlyDictionary<string, string> Programs(string dataFolder) =>
        new FileDicConfig(dataFolder, new Clock(DateTimeOffset.UtcNow)).GetBlockFileDic();

    /// <summary>Gives a real app of that data folder the one program, and nothing else, before it starts.</summary>
    public void PlantFirstProgram(string data)
    {
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
        foreach (var file in Directory.GetFiles(_firstData, "*", SearchOption.AllDirectories))
            AtomicFile.Write(Path.Combine(data, Path.GetRelativePath(_firstData, file)), File.ReadAllBytes(file));
    }

    /// <summary>Clicks as a user does, and stops early once the app has ended.</summary>
    /// <param name="typeName">Types a name into the field just clicked; it gets the number of the step.</param>
    public void Save(RealApp app, VirtualDisplay display, Action<int> typeName)
    {
        _connecting.Connect(app, display);
        _saving.Play(app, display, typeName);
    }
}
