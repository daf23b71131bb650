using Tamsork.App.Shell;

namespace Tamsork.App.Play;

/// <summary>One row of the action table: an action's two names and the code of the accessory it needs.</summary>
public sealed record actionData(string chinsesname, string englishname, string peijian);

/// <summary>Knows which accessory each action uses, by either of its names.</summary>
public sealed class ActionManger : Component
{
    public const string Gun = "1", GunAndKnife = "2", Knife = "3";

    private static readonly Dictionary<string, string> m_ActionTextDic = [];

    /// <summary>The accessory code; empty for an action that the table does not hold.</summary>
    public static string WhichWeaponChoice(string actionName) => m_ActionTextDic.GetValueOrDefault(actionName, "");

    protected override void Start()
    {
        var dataArray = Csv.ReadFile(Assets.PathOf("action.csv")).Select(cells => new actionData(cells[0], cells[1], cells[2])).ToList();
        m_ActionTextDic.Clear();
        dataArray.ForEach(row => m_ActionTextDic.TryAdd(row.chinsesname, row.peijian));
        dataArray.ForEach(row => m_ActionTextDic.TryAdd(row.englishname, row.peijian));
    }
}
