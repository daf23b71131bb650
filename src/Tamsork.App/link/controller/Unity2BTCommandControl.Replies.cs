using System.Text;
using Tamsork.App.Shell;

namespace Tamsork.App.Link;

// All robots' replies share one buffer, so the address that a reply event carries is the empty text. The log names the robot
// whose notification completed the reply.
public sealed partial class Unity2BTCommandControl
{
    public static Signal<string, string> ScanDevice { get; } = new();

    public static Signal<string, byte> ReciveHandShake { get; } = new();

    public static Signal<string, byte[]> FolderActionNamesRecive { get; } = new();

    public static Signal<string, byte[]> FolderAudioNamesRecive { get; } = new();

    public static Signal<string, byte[]> ActionNameReciveDone { get; } = new();

    public static Signal<string, byte[]> ActionProgress { get; } = new();

    public static Signal<string, RobotStateMSG> RobotStates { get; } = new();

    public static Signal<string, byte[]> RobotVersionRecive { get; } = new();

    public static Signal<string, byte[]> RobotVersionDateRecive { get; } = new();

    public static Signal<string, byte[]> SetVolleyOrGroundModelEvent { get; } = new();

    public static Signal<string> GetVolleyOrGroundModelEvent { get; } = new();

    public static Signal ReciveFailureCommand { get; } = new();

    public static Signal<string> HeartBeatCommand { get; } = new();

    public static Signal<BLECommand> InEditorStart { get; } = new();

    public static Signal<byte> MoveJointDone { get; } = new();

    public static Signal<BLECommand> RobotUpJointData { get; } = new();

    public static Signal CreateNewActionFileDone { get; } = new();

    public static Signal WriteDataToFileSuccess { get; } = new();

    public static Signal<byte[]> NoTypeCommand { get; } = new();

    public static Signal<string> ErrorEvent { get; } = new();

    public static Signal<string> OnVAS_Disconnect { get; } = new();

    public static Signal<string> FightingActionEvent { get; } = new();

    public static Signal<string> RegularMoves3Event { get; } = new();

    public static Signal<string> BleControrActionEvent { get; } = new();

    public static Signal<string> BleContror01Event { get; } = new();

    /// <summary>Drops the subscribers of every event but the heartbeat and the unknown command.</summary>
    public static void EventClear()
    {
        ISignal[] cleared =
        [
            ScanDevice, ReciveHandShake, FolderActionNamesRecive, FolderAudioNamesRecive, ActionNameReciveDone, ActionProgress,
            RobotStates, RobotVersionRecive, RobotVersionDateRecive, SetVolleyOrGroundModelEvent, GetVolleyOrGroundModelEvent,
            ReciveFailureCommand, InEditorStart, MoveJointDone, RobotUpJointData, CreateNewActionFileDone, WriteDataToFileSuccess,
            ErrorEvent, OnVAS_Disconnect, FightingActionEvent, RegularMoves3Event, BleControrActionEvent, BleContror01Event,
        ];
        Array.ForEach(cleared, signal => signal.Clear());
    }

    private void BLEProtocol_CommandInfoRecive(string address, List<BLECommand> commands)
    {
        foreach (var command in commands)
            Log.Guard(() => Dispatch(address, command));
    }

    private static void Dispatch(string address, BLECommand command)
    {
        Log.Info(BLEProtocol2.Said(address == "" ? BLEProtocol2.Sender : address, $"receive {command.Describe(isReply: true)}"));
        var data = command.Data;
        switch (command.Type)
        {
            case CommandType.HeartBeat when Json.Parse(RobotText.Decode(data)) is not null:
                HeartBeatCommand.Raise(RobotText.Decode(data));
                break;
            case CommandType.HandShake:
                ReciveHandShake.Raise(address, data.FirstOrDefault());
                break;
            case CommandType.States:
                RobotStates.Raise(address, new RobotStateMSG(data));
                MainCanvasModule.Instance.Unity2BTCommandControl_RobotStates(address, new RobotStateMSG(data));
                break;
            case CommandType.GetFolderActionNames:
                FolderActionNamesRecive.Raise(address, data);
                break;
            case CommandType.PlayAction:
                ActionProgress.Raise(address, data);
                break;
            case CommandType.GetFolderAudioNames:
                FolderAudioNamesRecive.Raise(address, data);
                break;
            case CommandType.FightingAction:
                FightingActionEvent.Raise(string.Join(',', data));
                break;
            case CommandType.RegularMoves3:
                RegularMoves3Event.Raise(Encoding.UTF8.GetString(data));
                break;
            case CommandType.CreatNewRobotActionFileAndDone:
                CreateNewActionFileDone.Raise();
                break;
            case CommandType.WriteDataToNewFileAndWriteSuccess:
                WriteDataToFileSuccess.Raise();
                break;
            case CommandType.InEditor:
                InEditorStart.Raise(command);
                break;
            case CommandType.MoveJoint when data.Length > 0:
                MoveJointDone.Raise(data[0]);
                break;
            case CommandType.RobotUpJoint:
                RobotUpJointData.Raise(command);
                break;
            case CommandType.GetRobotVersion:
                RobotVersionRecive.Raise(address, data);
                MainCanvasModule.Instance.RobotVersion(address, data);
                break;
            case CommandType.GetRobotVersionDate:
                RobotVersionDateRecive.Raise(address, data);
                MainCanvasModule.Instance.RobotDataVersion(address, data);
                break;
            case CommandType.GetFileNameDoneorRobotShutDown:
                ActionNameReciveDone.Raise(address, data);
                break;
            case CommandType.NonType:
                NoTypeCommand.Raise(data);
                break;
            case CommandType.BleContror01:
                BleContror01Event.Raise(string.Join(',', data));
                break;
            case CommandType.BleControrAction:
                BleControrActionEvent.Raise(string.Join(',', data));
                break;
            case CommandType.SetVolleyOrGroundModel:
                SetVolleyOrGroundModelEvent.Raise(address, data);
                break;
            case CommandType.GetVolleyOrGroundModel:
                GetVolleyOrGroundModelEvent.Raise(string.Join(',', data));
                break;
            case CommandType.FailureCommand:
                ReciveFailureCommand.Raise();
                break;
        }
    }
}
