namespace Tamsork.App.Link;

/// <summary>How files reach one robot: which commands carry them and where its answers come from.</summary>
public interface IRobotFileLink
{
    BTDevice Robot { get; }

    bool IsUp { get; }

    /// <summary>Whether a payload of this many bytes fits one frame of this robot.</summary>
    bool Fits(int length);

    void SendCreate(byte[] path);

    void SendPiece(byte[] piece);

    /// <summary>Reports each answer to a create of this robot: true when the robot created the file.</summary>
    IDisposable OnCreated(Action<bool> answered);

    IDisposable OnPieceWritten(Action acknowledged);
}

/// <summary>The main robot, as the editors and the catalogue speak to it: every answer to a create counts as done.</summary>
public sealed class MainRobotFileLink(BTDevice robot) : IRobotFileLink
{
    public BTDevice Robot => robot;

    public bool IsUp => Unity2BTCommandControl.Robot_Device?.address == robot.address;

    public static MainRobotFileLink? Current => Unity2BTCommandControl.Robot_Device is { } robot ? new(robot) : null;

    public bool Fits(int length) => Unity2BTCommandControl.Fits(length, isSingleByte: false);

    public void SendCreate(byte[] path) => MainRobot.Send(CommandType.CreatNewRobotActionFileAndDone, path);

    public void SendPiece(byte[] piece) => MainRobot.Send(CommandType.WriteDataToNewFileAndWriteSuccess, piece);

    public IDisposable OnCreated(Action<bool> answered) => Unity2BTCommandControl.CreateNewActionFileDone.Add(() => answered(true));

    public IDisposable OnPieceWritten(Action acknowledged) => Unity2BTCommandControl.WriteDataToFileSuccess.Add(acknowledged);
}
