namespace Tamsork.Simulation.Robots;

/// <summary>The codes the robot understands. The single-byte frame carries the low byte of the 0x13xx ones.</summary>
public enum RobotCommand
{
    Heartbeat = 0x0000,
    SetWifi = 0x0100,
    DeviceInfo = 0x1000,
    FirmwareVersion = 0x1008,
    FirmwareUpdate = 0x1009,
    FactoryReset = 0x1203,
    WalkNorth = 0x1301,
    WalkNorthEast = 0x1302,
    WalkEast = 0x1303,
    WalkSouthEast = 0x1304,
    WalkSouth = 0x1305,
    WalkSouthWest = 0x1306,
    WalkWest = 0x1307,
    WalkNorthWest = 0x1308,
    SetFastWalk = 0x1309,
    Handshake = 0x130B,
    Stop = 0x130C,
    SetVolume = 0x130D,
    State = 0x130F,
    SetAutoStandUp = 0x1311,
    SetAutoShutDown = 0x1313,
    ListActions = 0x1316,

    /// <summary>From the robot, the progress of what it plays.</summary>
    Play = 0x1317,
    ListSounds = 0x1318,
    PlaySound = 0x1319,
    SetAutoPose = 0x131B,
    OneHandWeapon = 0x131C,
    TwoHandWeapon = 0x131D,
    StopSound = 0x1320,
    CreateFile = 0x13DC,
    EnterTheater = 0x13E1,
    LeaveTheater = 0x13E2,
    WriteFile = 0x13E3,
    OpenMicrophone = 0x13E4,
    CloseMicrophone = 0x13E5,
    EnterProgramming = 0x13E6,
    LeaveProgramming = 0x13E7,
    ReadPose = 0x13E9,
    LockAllJoints = 0x13EB,
    FreeOneJoint = 0x13EC,
    FreeJoints = 0x13ED,
    EnterRemote = 0x13F0,
    LeaveRemote = 0x13F1,
    EnterActions = 0x13F2,
    LeaveActions = 0x13F3,
    Version = 0x13F7,
    VersionDate = 0x13F8,

    /// <summary>From the robot, the end of a listing; to it, the order to switch off.</summary>
    EndOfListOrShutDown = 0x13FA,
    Sleep = 0x1401,
    SetSleepHours = 0x1402,
    StopWeapon = 0x1500,
    GunKeys = 0x1501,
    GunSkill = 0x1502,
    SetVolley = 0x1503,
    GetVolley = 0x1504,
    KnifeKey = 0x1505,
}

/// <param name="Time">The clock's time when the command reached the robot.</param>
/// <param name="Command">A single-byte code appears as its 0x13xx twin.</param>
public sealed record ReceivedCommand(double Time, RobotCommand Command, byte[] Data)
{
    public string Text => WireText.Decode(Data);
}
