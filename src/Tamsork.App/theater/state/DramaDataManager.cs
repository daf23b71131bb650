using System.Globalization;
using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Theater;

/// <summary>
/// The theater's root, and the state that its screens share. This file has the screens' side; the robots and the running show
/// have a file each.
/// </summary>
public sealed partial class DramaDataManager : Component, IFeatureScreen
{
    /// <summary>Its mode is the show's own, so opening it stops nothing.</summary>
    public static FeatureScreen Look { get; } = new(TitleType.Feature, Mode: ModeSwitch.Theater);

    public const string CloudModule = "Theater";

    private static readonly Dictionary<string, string> WeaponSprites =
        new() { ["sword"] = "blade", ["knife"] = "blade", ["axe"] = "axe", ["gun"] = "gun", ["shield"] = "shield" };

    public static DramaDataManager? Instance => Runtime.Find<DramaDataManager>();

    /// <summary>Holds the entry screen and every screen opened from it, one above the other.</summary>
    public Node Screens { get; private set; } = null!;

    public DramaState CurState { get; set; }

    public List<DramaInfos> AllDramaInfos { get; } = [];

    public List<DramaBtnPrefab> AllDramaBtns { get; } = [];

    public bool IsRecording { get; set; }

    /// <summary>Between two words, where the language has one.</summary>
    public static string Separator => AppLanguage.Current?.WritesWithoutSpaces is true ? "" : " ";

    /// <summary>"01:15", or "01:02:05" beyond the hour. Whole days are not shown.</summary>
    public static string SecToHMS(long duration)
    {
        var time = TimeSpan.FromSeconds(duration);
        return time.ToString(time.Hours > 0 ? @"hh\:mm\:ss" : @"mm\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>The picture of the robot's model; none for a name that holds no model code.</summary>
    public static Sprite? GetARobotAvatarSprite(string m_RobotName) =>
        GetRobotType(m_RobotName) is not RobotType.NULL and var model ? VectorArt.Load($"theater/{model}") : null;

    public static Sprite? GetAWeaponSprite(string m_WeaponName) =>
        WeaponSprites.TryGetValue(m_WeaponName, out var icon) ? Surfaces.IconSprite(icon) : null;

    /// <summary>Fetches a stored picture. <paramref name="m_Action"/> is called when that has ended, well or not.</summary>
    public void GetTexureUrl(RemotePicture image, string _imge_oss_id, Action m_Action)
    {
        NormalNetRequest.Instance.GetFileURL(_imge_oss_id, CloudModule, DownLoadUrlImg, () => End(null));

        void DownLoadUrlImg(string url)
        {
            if (image.IsAlive)
                Run(NetClientUtility.GetTexture2DFromURL(url, End, () => image.IsAlive ? image.DrawnSize : SKSize.Empty));
        }

        void End(Texture? picture)
        {
            if (!image.IsAlive)
            {
                picture?.Dispose();
                return;
            }

            m_Action();
            image.Show(picture);
        }
    }

    public void RefreshActorsState() => AllDramaBtns.ForEach(tile => tile.RefreshActorsState());

    public void ClearOnExitDramaBtnsUI()
    {
        RobotdramaBaseScript.Instance.DisConnectDevice();
        AllDramaBtns.Clear();
        RobotActors.Clear();
        CurState = DramaState.None;
    }

    /// <summary>Puts the camera's picture right behind the topmost screen.</summary>
    public void SetRecordPlaneLayerOnCreateUI() => PlaceRecordPlane(screensAbove: 1);

    /// <summary>The same for the screen that is about to be the topmost.</summary>
    public void SetRecordPlaneLayerOnCloseUI() => PlaceRecordPlane(screensAbove: 2);

    /// <summary>Steps out of the home page's panels, so that the rest of the app can be used while the show goes on.</summary>
    public void Hide()
    {
        Screens.Active = false;
        Node.SetParent(MainCanvas.Instance.Node);
        Run(CloseAfterShow());
    }

    public void Show()
    {
        Node.SetParent(MainCanvas.Instance.MainPanelParent);
        Screens.Active = true;
    }

    protected override void Build()
    {
        QuitGuards.Add(this, () => CurPlayState switch
        {
            PlayState.None => null,
            PlayState.PlayingMonodrama or PlayState.PlayingMultiplayer => QuitReason.Show,
            _ => QuitReason.Sending,
        });
        if (AppConfigInfo.EditorMode)
            Node.Add<ZezizerarTest>();
        Screens = Node.Child("Screens");
        new Template<ZezizerarUIPrefab>("ZezizerarUI").Instantiate(Screens);
    }

    /// <summary>
    /// A show that ends out of sight must not leave the robot in theater mode with its microphone off.
    /// An open screen has put the robot into a mode of its own, so this waits for the home page.
    /// </summary>
    private IEnumerable<Wait> CloseAfterShow()
    {
        yield return Wait.Until(() => Screens.Active || (!IsPlaying && !MainCanvas.Instance.IsPanelOpen));
        if (!Screens.Active)
            yield return Wait.For(Look.LeaveMode());
        if (!Screens.Active)
            Node.Destroy();
    }

    private void PlaceRecordPlane(int screensAbove) =>
        DramaRecordPlane.Instance?.Node.SiblingIndex = Screens.Children.Count - 1 - screensAbove;
}
