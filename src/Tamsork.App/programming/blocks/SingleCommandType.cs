namespace Tamsork.App.Programming;

/// <summary>Files store these by number. Only <see cref="RobotPose"/> moves the robot.</summary>
public enum SingleCommandType
{
    MoveForward = 0,
    ComeBack = 1,
    RollOut = 2,
    RollBack = 3,
    ShiftLeft = 4,
    ShiftRight = 5,
    TurnLeft = 6,
    TurnRight = 7,
    RobotPose = 8,
    VehiclePose = 9,
    MoveLeft = 10,
    MoveRight = 11,
    OpenFire = 12,
}
