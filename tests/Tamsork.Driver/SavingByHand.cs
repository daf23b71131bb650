using Tamsork.App.Programming;

namespace Tamsork.Driver;

/// <summary>
/// A user of the real executable who connects, opens a saved program in the block editor and saves it twice: over itself, then under
/// a new name. It is rehearsed offscreen first, to learn where to click and how long each screen takes.
/// </summary>
public sealed class SavingByHand
{
    /// <summary>Added to each pause that the rehearsal needed, for a machine that runs several windows at once.</summary>
    private static readonly TimeSpan Slack = TimeSpan.FromSeconds(0.35);

    private readonly List<(TimeSpan Pause, Vector2 Point, bool IsTextField)> _script = [];
    private readonly Vector2 _findRobot;
    private readonly Vector2[] _pickRobot;
    private readonly string _firstData;

    /// <summary>Makes a first program offscreen, and learns the way.</summary>
    public SavingByHand()
    {
        using var app = Journey.AtHome("saving-by-hand").OpenBlockEditor().BuildSmallProgram().SaveAs("First").Restart();
        _firstData = app.Host.DataFolder;

        _findRobot = app.TapAndLocate("NextButton");
        _pickRobot = [app.TapAndLocate(app.Robot.Address), app.TapAndLocate("NextStepBtn")];
        app.WaitUntil(() => app.Commands().Contains(BLECommand.CommandType.CheckDevicesMsg));
        var last = app.Clock.Now;
        app.WaitUntilGone("InitiaSearchBleView");
        string[] save = ["SaveBtn", "StringInputField", "LeftButton"];
        foreach (var name in (string[])["customFunction", "bt1", "LoadBtn", "EditBtn", .. save, .. save])
        {
            app.Wait(name == "SaveBtn" ? 0.8 : 0).WaitWhileBusy();
            _script.Add((TimeSpan.FromSeconds(app.Clock.Now - last), app.TapAndLocate(name), name == "StringInputField"));
            if (name == "StringInputField")
                app.Type(name, $"Saved{_script.Count}");
            last = app.Clock.Now;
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
        app.Repeat(() => display.Click(_findRobot), until: () => app.HasLogged("Bluetooth LE is ready"));
        app.Repeat(() => Array.ForEach(_pickRobot, display.Click), until: () => app.HasLogged("Linked"));
        app.AwaitLog("receive CheckDevicesMsg");
        foreach (var (step, (pause, point, isTextField)) in _script.Index())
        {
            if (app.Process.WaitForExit(pause + Slack))
                return;
            display.Click(point);
            if (isTextField)
                typeName(step);
        }
    }
}
