/*
 * Lays out the joint lock dialog: the robot in the middle, a column of joint buttons on either
 * side of it and the head's button above. Build makes one model and hands it to the view and to
 * the buttons, so a button that changes a joint's material changes the robot on screen. Each
 * button is filed in m_jointBtns under its joint number, because SetOneLockState pairs that array
 * with the states by position.
 */
using Tamsork.App.Shell;
using Tamsork.Engine.Scene3D;

namespace Tamsork.App.Programming;

public sealed partial class JointLockPanel
{
    private const int Head = (int)RobotJointType.Joint20;
    private const float RowHeight = 64;
    private const float RowGap = 10;
    private const float ColumnWidth = 440;

    /// <summary>The right side's joints from the top down, each with its twin on the left.</summary>
    private static readonly (int Right, int Left)[] Pairs =
        [(12, 16), (13, 17), (14, 18), (15, 19), (0, 6), (1, 7), (2, 8), (3, 9), (4, 10), (5, 11)];

    /// <summary>
    /// Indexed by joint number, not by place on screen. Pairs and Head together name the numbers 0
    /// to 20 once each, so no slot stays null.
    /// </summary>
    private readonly OneLockBtn[] m_jointBtns = new OneLockBtn[WEX_MoveModel_Script.JointCount];

    protected override void Build()
    {
        var sheet = Node.Sheet(1760, 1020);
        var model = StandingRobot();
        var view = sheet.ModelView("Robot", model).At(Anchor.Center, 0, -70, 760, 860);
        var lines = sheet.Child("Lines");
        sheet.Words("JointLock_Title", Theme.Title).At(Anchor.TopLeft, Frames.DialogPadding, 28, 600, 56);
        sheet.Words("JointLockContentTxt", Theme.Caption, Anchor.TopLeft).At(Anchor.TopLeft, Frames.DialogPadding, 88, 600, 72);
        sheet.Pill("BackBtn", "Done_Txt", Tone.Accent).At(Anchor.TopRight, Frames.DialogPadding, 36).OnTap(() => Run(Close())).Dismisses();

        // The robot faces the user, so its right side is on the left. Names written without spaces are short, and sit closer to it.
        var inset = AppLanguage.Current?.WritesWithoutSpaces is true ? 90 : Frames.DialogPadding;
        var area = sheet.Child("Joints").Fill(0, 120, 0, 0);
        var rightJoints = Side(area, "m_rightJoints", Anchor.Left, inset);
        var m_leftJoints = Side(area, "m_leftJoints", Anchor.Right, inset);
        foreach (var (right, left) in Pairs)
        {
            // The right joints stand left of the robot, so their lines leave from the button's
            // right edge.
            AddJoint(rightJoints, right, Anchor.Right);
            AddJoint(m_leftJoints, left, Anchor.Left);
        }

        // Anchor.Bottom also makes OneLockBtn aim at the top of the head instead of the joint's
        // own position.
        AddJoint(sheet, Head, Anchor.Bottom).At(Anchor.Top, 0, 60, 280, RowHeight);

        OneLockBtn AddJoint(Node parent, int joint, Anchor lineStart)
        {
            var button = parent.Child(((RobotJointType)joint).ToString()).Sized(0, RowHeight).Add(new OneLockBtn(model, joint, lineStart));
            button.Node.Add<Button>().OnTap(() => JointBtnEvent(joint));
            button.PointAtJoint(lines, view);
            return m_jointBtns[joint] = button;
        }
    }

    /// <summary>
    /// The width makes up for the inset, so the column's inner edge stays ColumnWidth +
    /// DialogPadding from the side: an inset of 90 moves only the outer edge.
    /// </summary>
    private static Node Side(Node area, string name, Anchor edge, float inset) =>
        area.Column(name, RowGap, Anchor.Center).At(edge, inset, -21.1f, ColumnWidth + Frames.DialogPadding - inset, 800);

    /// <summary>Seen from straight ahead, with the arms a little out, so that every joint shows.</summary>
    private static Model StandingRobot()
    {
        const int armLift = 24;
        var pose = new int[WEX_MoveModel_Script.JointCount];
        (pose[(int)RobotJointType.Joint13], pose[(int)RobotJointType.Joint17]) = (-armLift, armLift);
        var model = Model.Load("robot");
        model.SetPose(pose);
        // The camera is moved before it is aimed, as the aim depends on where it stands.
        model.Camera.Position = model.Camera.Position with { X = 0 };
        model.Camera.LookAt(model.Node("RobotCenter").Position);
        model.Camera.Frame(model.Root, aspect: 1, margin: 0.07f);
        return model;
    }
}
