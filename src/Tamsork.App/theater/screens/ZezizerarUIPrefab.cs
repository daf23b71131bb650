using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Theater;

/// <summary>The theater's first screen: one robot, or several. It also opens the camera for the screens above it.</summary>
public sealed class ZezizerarUIPrefab : TheaterScreen
{
    private const float MostGrowth = 1.15f;

    private static readonly Vector2 CardSize = new(760, 720);

    private readonly Template<DramaBtnsUIPrefab> dramaBtnsUI = new("DramaBtnsUI");
    private readonly Template<DramaRecordPlane> dramaRecordPrefab = new("DramaRecordPlane");

    public static ZezizerarUIPrefab? Instance => Runtime.Find<ZezizerarUIPrefab>();

    /// <summary>The camera's picture has appeared.</summary>
    public static Signal OnOpenRecordEvent { get; } = new();

    public static Signal OnCloseRecordEvent { get; } = new();

    public static void CloseRecord() => DramaRecordPlane.Instance?.CloseRecord();

    /// <summary>Opens the camera, or closes it if it is open.</summary>
    public void OpenRecord()
    {
        if (DramaRecordPlane.Instance is null)
            dramaRecordPrefab.Instantiate(State.Screens);
        else
            CloseRecord();
    }

    public void CreateDramaBtnsUI(DramaState mode)
    {
        if (AppConfigInfo.EditorMode)
            MainCanvasModule.robotDeviceMSG ??= new RobotDeviceMsg { name = nameof(RobotType.VASM) };
        if (State.CurState != DramaState.None || !MainRobot.Require())
            return;

        State.CurState = mode;
        dramaBtnsUI.Instantiate(State.Screens);
    }

    /// <summary>Goes home. A show that is playing goes on, and the theater waits out of sight.</summary>
    public void CloseBtnEvent()
    {
        if (State.CurPlayState == PlayState.None)
            State.Node.Destroy();
        else if (State.IsPlaying)
            State.Hide();
        MainCanvas.Instance.RestoreHomeLook();
    }

    protected override void OnEnable() => StateCantrolScript.Instance.SettingStateChange(StatusBarState.Feature);

    protected override void Build()
    {
        var page = Node.Page("Zezizerar_001", "CloseBtn");
        page.Back.OnTap(CloseBtnEvent);
        var choices = page.Body.Row("Choices", Theme.Margin, Anchor.Center);
        Choice(choices, "monodramaBtn", "solo", "Zezizerar_002", "Zezizerar_003").OnTap(() => CreateDramaBtnsUI(DramaState.InMonodramaUI));
        Choice(choices, "multiplayerBtn", "ensemble", "Zezizerar_004", "Zezizerar_005")
            .OnTap(() => ViewToolsCanvasScript.ShowErrorOrMsg("TostaTip_005"))
            .Node.Tag("Theater_Soon", Theme.Progress, Theme.Ink).At(Anchor.TopRight, Theme.Margin, Theme.Margin);

        // The pictures keep their shape, so the cards grow as a whole, until the two of them fill the width.
        Node.Add<HeightGrowth>().Grow(growth => choices.Scale = new Vector2(Math.Min(growth, MostGrowth)));
    }

    private static Button Choice(Node row, string name, string art, string titleKey, string hintKey)
    {
        var card = row.CardButton(name).Sized(CardSize.X, CardSize.Y);
        card.Node.Art($"theater/{art}").DockTop(472, Theme.Gap, Theme.Gap, Theme.Gap);
        card.Node.Words(titleKey, Theme.Title).DockBottom(64, 132, Theme.Margin, Theme.Margin);
        card.Node.Words(hintKey, Theme.Hint, Anchor.TopLeft).DockBottom(96, 28, Theme.Margin, Theme.Margin);
        return card;
    }
}
