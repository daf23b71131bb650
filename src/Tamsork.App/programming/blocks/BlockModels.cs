using System.Text.Json.Serialization;

namespace Tamsork.App.Programming;

/// <summary>One block as a ".vad" file stores it. Field names and their order are the file format.</summary>
public abstract class BlockModelBase
{
    public const int NoBlock = -1;

    private const int BeforeOwnFields = -1;

    [JsonPropertyOrder(BeforeOwnFields)]
    public float LocalPosX;

    [JsonPropertyOrder(BeforeOwnFields)]
    public float LocalPosY;

    [JsonPropertyOrder(BeforeOwnFields)]
    public int Id = NoBlock;

    [JsonPropertyOrder(BeforeOwnFields)]
    public int ParentBlockId = NoBlock;

    public void SaveLocalPos(Vector2 lp) => (LocalPosX, LocalPosY) = (lp.X, lp.Y);

    public Vector2 GetLocalPos() => new(LocalPosX, LocalPosY);
}

/// <summary>A block that holds others in one list.</summary>
public abstract class ContainerBlockModel : BlockModelBase
{
    private const int AfterOwnFields = 1;

    /// <summary>The held blocks, in the order in which they run.</summary>
    [JsonPropertyOrder(AfterOwnFields)]
    public List<int> childIds = [];
}

public sealed class StartBlockModel : ContainerBlockModel;

public sealed class ActionBlockModel : ContainerBlockModel
{
    public string Speed = "30";

    /// <summary>The pause after the pose, in tenths of a second.</summary>
    public string Delay = "0";
}

public sealed class ActionBlockChildModel : BlockModelBase
{
    public RobotJointType jointNum;
    public string moveNum = "0";
}

public sealed class LoopBlockModel : ContainerBlockModel
{
    public string LoopTimes = "2";
}

public sealed class DanceBlockModel : BlockModelBase
{
    public string ActionKey = "";
}

public sealed class SingleCommandModel : BlockModelBase
{
    public SingleCommandType CommandType;
    public bool UseTime;
    public string Duration = "3";
}

public sealed class IfBlockModel : BlockModelBase
{
    public int CommandIndex;
    public List<int> ifChildsId = [];
    public List<int> elseChildsId = [];
}
