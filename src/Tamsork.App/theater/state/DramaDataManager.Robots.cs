using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Theater;

public sealed partial class DramaDataManager
{
    /// <summary>The robots chosen as actors, each with its avatar on the list.</summary>
    public OrderedDictionary<BTDevice, Node> RobotActors { get; } = [];

    /// <summary>The robots that the search has found, each with its row.</summary>
    public OrderedDictionary<BTDevice, Node> SearchedRobots { get; } = [];

    /// <summary>The first model code that the name holds, where <see cref="BTDevice"/> takes the last.</summary>
    public static RobotType GetRobotType(string m_Name) =>
        Array.Find(Enum.GetValues<RobotType>(), model => BTDevice.IsNamed(m_Name, model)) switch
        {
            RobotType.J5 or RobotType.BORVA => RobotType.LN,
            var model => model,
        };

    public static RobotType MainRobotType() => GetRobotType(Unity2BTCommandControl.Robot_Device?.name ?? "");

    /// <summary>In editor mode, and without a main robot, a device that has only the model's name.</summary>
    public static BTDevice MainRobot_Device() =>
        Unity2BTCommandControl.Robot_Device is { } robot && !AppConfigInfo.EditorMode
            ? robot
            : new BTDevice("", MainRobotType().ToString());

    public static bool IsPlayedByMainRobot(BTDevice actor) =>
        Unity2BTCommandControl.Robot_Device?.name.Contains(actor.name, StringComparison.Ordinal) == true;

    public static bool IfReContentBT() => RobotdramaBaseScript.ReStartToPerform(Instance?.CurSelectedDramaInfos?.Actions ?? []);

    /// <summary>Every link of the theater reports here for as long as it lasts.</summary>
    public static void ConnectBTCallBack(BTDevice m_Device, bool m_IsConnect)
    {
        ActorsPreparationUIPrefab.Instance?.AvatarState(m_Device, m_IsConnect);
        if (m_IsConnect && m_Device.robotType == MainRobotType())
            return;

        var news = LanguageManger.GetLocalText(m_IsConnect ? "Zezizerar_031" : "Zezizerar_032");
        ViewToolsCanvasScript.Instance.OpenShortTipPlane(m_Device.name + Separator + news, false);
        if (!m_IsConnect && Instance is { CurPlayState: not PlayState.None } theater)
            theater.StopPlayDrama(true);
    }

    public bool HasChosen(RobotType model) => RobotActors.Keys.Any(robot => robot.robotType == model);

    /// <summary>A robot that is listed already takes the new address, and the new row replaces its old one.</summary>
    public void AddToSearchedRobots(BTDevice m_BTDevice, Node m_Obj)
    {
        var robot = SearchedRobots.Keys.FirstOrDefault(each => each.name == m_BTDevice.name) ?? m_BTDevice;
        robot.address = m_BTDevice.address;
        SearchedRobots.GetValueOrDefault(robot)?.Destroy();
        SearchedRobots[robot] = m_Obj;
    }

    public void ClearSearchedRobots() => Forget(SearchedRobots, robot => robot.robotType != MainRobotType());

    public void RemoveFromRobotActors(string m_RobotName) => Forget(RobotActors, robot => robot.name == m_RobotName);

    /// <summary>Binds the selected show's actors to the chosen robots other than the main one, and gives those robots.</summary>
    public List<BTDevice> GetCurDramaActorsBTDevices()
    {
        List<BTDevice> cast = [];
        foreach (var robot in RobotActors.Keys.Where(robot => robot.robotType != MainRobotType()))
        {
            var roles = CurSelectedDramaInfos?.actorInfos.FindAll(actor => actor.Device.robotType == robot.robotType) ?? [];
            roles.ForEach(actor => actor.Device.address = robot.address);
            if (roles.Count > 0)
                cast.Add(robot);
        }

        return cast;
    }

    private static void Forget(OrderedDictionary<BTDevice, Node> robots, Func<BTDevice, bool> which)
    {
        foreach (var robot in robots.Keys.Where(which).ToList())
        {
            robots[robot].Destroy();
            robots.Remove(robot);
        }
    }
}
