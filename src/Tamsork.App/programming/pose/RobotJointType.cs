namespace Tamsork.App.Programming;

/// <summary>The robot's joint numbers. A joint's value goes into the action-frame slot of the same number.</summary>
public enum RobotJointType
{
    Joint00, Joint01, Joint02, Joint03, Joint04, Joint05, Joint06, Joint07,
    Joint08, Joint09, Joint10, Joint11, Joint12, Joint13, Joint14, Joint15,
    Joint16, Joint17, Joint18, Joint19, Joint20, Joint21, Joint22, Joint23,
}
