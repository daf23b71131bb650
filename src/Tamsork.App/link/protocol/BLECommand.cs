namespace Tamsork.App.Link;

/// <summary>One command or reply: a code and its payload.</summary>
public sealed class BLECommand(CommandType type, byte[]? data = null)
{
    public enum CommandType
    {
        HeartBeat = 0x0000,
        SendNetConfigInfo = 0x0100,
        CheckNetStatus = 0x0101,
        CheckDevicesMsg = 0x1000,
        SearchVersion = 0x1008,
        VersionUpdate = 0x1009,
        SetVolume = 0x1200,
        FactoryReset = 0x1203,
        InstructMoves = 0x1300,
        MoveNorth = 0x1301,
        MoveNE = 0x1302,
        MoveEast = 0x1303,
        MoveSE = 0x1304,
        MoveSouth = 0x1305,
        MoveSW = 0x1306,
        MoveWest = 0x1307,
        MoveNW = 0x1308,
        RegularMoves = 0x1309,
        HandShake = 0x130B,
        StopMove = 0x130C,
        VoiceControl = 0x130D,
        NoneUsed = 0x130E,
        States = 0x130F,
        GetUserActionName = 0x1310,
        GyrosOfforOn = 0x1311,
        RobotAutoOff = 0x1313,
        GetOffActionName = 0x1314,
        OfficialMoves = 0x1315,
        GetFolderActionNames = 0x1316,
        PlayAction = 0x1317,
        FolderActionNameMovesOrActionProgress = PlayAction,
        GetFolderAudioNames = 0x1318,
        PlayAudioInFolder = 0x1319,
        SetAutoTurn = 0x131A,
        SetAutoPose = 0x131B,
        FightingAction = 0x131C,
        RegularMoves3 = 0x131D,
        StopAudio = 0x1320,
        CreatNewRobotActionFileAndDone = 0x13DC,
        DeleteActionByFilePath = 0x13DD,
        GetInJuChang = 0x13E1,
        GetoutJuChang = 0x13E2,
        WriteDataToNewFileAndWriteSuccess = 0x13E3,
        OpenMicrophone = 0x13E4,
        CloseMicrophone = 0x13E5,
        InEditor = 0x13E6,
        ExitEditor = 0x13E7,
        MoveJoint = 0x13E8,
        RobotUpJoint = 0x13E9,
        UnLockAllJoint = 0x13EA,
        LockAllJoint = 0x13EB,
        OneJointLockControl = 0x13EC,
        JointLockControl = 0x13ED,
        PlayAudioControl = 0x13EE,
        EnterBleControl = 0x13F0,
        ExitBleControl = 0x13F1,
        GetInAction = 0x13F2,
        GetoutAction = 0x13F3,
        RobotNormalPos = 0x13F4,
        GetRobotKindName = 0x13F6,
        GetRobotVersion = 0x13F7,
        GetRobotVersionDate = 0x13F8,
        GetFileNameDoneorRobotShutDown = 0x13FA,
        OnSleepModel = 0x1401,
        SetSleepModelTime = 0x1402,
        StopBleCtrMove = 0x1500,
        BleContror01 = 0x1501,
        BleControrAction = 0x1502,
        SetVolleyOrGroundModel = 0x1503,
        GetVolleyOrGroundModel = 0x1504,
        DoubleKnifeBleCtr = 0x1505,

        // The single-byte frame carries only the low byte of the codes above.
        StopMove_old = 0x0C,
        GetFolderActionNames_old = 0x16,
        PlayAction_old = 0x17,
        FolderActionNameMovesOrActionProgress_old = PlayAction_old,
        CreatNewRobotActionFileAndDone_old = 0xDC,
        WriteDataToNewFileAndWriteSuccess_old = 0xE3,

        /// <summary>Sent as its bare payload, with no frame; received for a code that is none of these.</summary>
        NonType = 0x13FF,

        /// <summary>What the frame readers return for bytes that are no valid frame.</summary>
        FailureCommand = -1,
    }

    public CommandType Type { get; } = type;

    public byte[] Data { get; } = [.. data ?? []];

    public static BLECommand GetFailureCommand() => new(CommandType.FailureCommand);

    public static CommandType GetType(int num) => Enum.IsDefined((CommandType)num) ? (CommandType)num : CommandType.NonType;

    /// <summary>The command as it is sent.</summary>
    public override string ToString() => Describe(isReply: false);

    /// <summary>
    /// For the log: the name, the payload's bytes and, where they read as text, the text, so that a supporter can search for
    /// an action's name or a reply's JSON. The Wi-Fi message holds a password, so its payload is left out.
    /// </summary>
    public string Describe(bool isReply) => Type switch
    {
        CommandType.SendNetConfigInfo => $"{Name} (withheld)",
        _ when Data.Length == 0 => Name,
        CommandType.NonType => $"{Name} {Gatt.Describe(Data)}",
        _ when !CarriesNumbers(isReply) && RobotText.Readable(Data) is { } text => $"{Name} {Convert.ToHexString(Data)} \"{text}\"",
        _ => $"{Name} {Convert.ToHexString(Data)}",
    };

    /// <summary>
    /// States, joint angles, locks and action frames, whose bytes would now and then happen to read as letters. A piece of an
    /// action file is numbers, but the robot's acknowledgement of it is a word, as that of the create is.
    /// </summary>
    private bool CarriesNumbers(bool isReply) => Type is CommandType.States or CommandType.InEditor or CommandType.RobotUpJoint
        or CommandType.MoveJoint or CommandType.JointLockControl or CommandType.OneJointLockControl or CommandType.BleContror01
        or CommandType.BleControrAction || (Type == CommandType.WriteDataToNewFileAndWriteSuccess && !isReply);

    /// <summary>A code with two names would otherwise be written under whichever of them the runtime finds first.</summary>
    public string Name => Type switch
    {
        CommandType.PlayAction => nameof(CommandType.PlayAction),
        CommandType.PlayAction_old => nameof(CommandType.PlayAction_old),
        _ => Type.ToString(),
    };
}
