/*
 * Lists silence and eight clips, plays them on the robot for a trial, and reports which one to
 * use. Open only stores the callback and the present key; Start makes the rows and applies that
 * key, so Open has to come first. Each row calls back with its own key, to PlayAudio or UseAudio.
 * There is no cancel: closing stops the sound and leaves the last reported choice in force.
 */
using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

/// <summary>Picks a program's background sound from the clips on the robot. Each choice is reported at once.</summary>
public sealed class ChooseAudioPanel : Component
{
    /// <summary>
    /// Stands for silence inside the panel only: UseAudio reports it as "", and Start turns "" or
    /// null back into it.
    /// </summary>
    public const string MuteKey = "000";

    private static readonly string[] audioNamesPath = [MuteKey, "1/1", "1/2", "1/3", "1/4", "1/5", "1/6", "1/7", "1/8"];

    private readonly Template<OneAudioScript> m_oneAudioPrefab = new("OneAudio");
    private readonly Dictionary<string, OneAudioScript> _allPrefabDic = [];
    private ScrollView _list = null!;
    private Action<string>? ChangeAudioPathEvent;
    private string? _currentPath;

    public void Open(Action<string>? changeAudioPath, string? currentPath) =>
        (ChangeAudioPathEvent, _currentPath) = (changeAudioPath, currentPath);

    public void UseAudio(string audioName)
    {
        // A key without a row moves no highlight, but is still reported below.
        if (_allPrefabDic.TryGetValue(audioName, out var chosen))
        {
            // All rows are reset first, so that just one ends up marked.
            foreach (var row in _allPrefabDic.Values)
                row.SetNormalView();
            chosen.SetHLView();
        }

        ChangeAudioPathEvent?.Invoke(audioName == MuteKey ? "" : audioName);
        UICanvasScript.Click();
    }

    public static void PlayAudio(string audioName)
    {
        if (audioName == "")
            MainRobot.Send(CommandType.StopMove);
        else
            MainRobot.Send(CommandType.PlayAudioInFolder, audioName);
        UICanvasScript.Click();
    }

    public void Close()
    {
        MainRobot.Send(CommandType.StopAudio);
        UICanvasScript.Click();
        Node.Destroy();
    }

    protected override void Build()
    {
        var card = Node.Sheet(1080, 920);
        var inside = card.Column("Inside", Theme.SmallGap, padding: Frames.DialogPadding);
        inside.DialogTitle("ChooseAudio_Title");
        inside.Words("ChooseAudio_Hint", Theme.Caption, Anchor.Top).Sized(0, 48);
        _list = inside.ScrollList("Clips").Flex();
        card.CloseCorner("QuitBtn").Clicked += Close;
    }

    protected override void Start()
    {
        foreach (var key in audioNamesPath)
            _allPrefabDic[key] = m_oneAudioPrefab.Instantiate(_list.Content).With(row => row.SetVal(key, PlayAudio, UseAudio));

        var present = string.IsNullOrEmpty(_currentPath) ? MuteKey : _currentPath;
        // Goes the same way as a tap, so the callback gets the present key before the user has
        // touched anything.
        UseAudio(present);
        // The rows are new; they need their positions before the list can scroll to one.
        Node.UpdateLayout();
        if (_allPrefabDic.TryGetValue(present, out var chosen))
            _list.Reveal(chosen.Node);
    }
}
