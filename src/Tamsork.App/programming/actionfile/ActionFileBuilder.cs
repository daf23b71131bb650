namespace Tamsork.App.Programming;

/// <summary>Turns programs into the bytes of a robot action file. Each build has its own bytes, and the first failure ends it.</summary>
public sealed class ActionFileBuilder
{
    public const int MaxBytes = 1 << 20;

    private readonly List<byte> _commandData = [];
    private int[] _currentJointDatas = new int[ActionFrame.JointSlots];
    private ProgramSound _nextSound;
    private ProgramFailure? _failure;

    private ActionFileBuilder(ProgramSound sound) => _nextSound = sound;

    /// <summary>The joint values that the <see cref="SingleCommandType.RobotPose"/> command plays: every joint at rest.</summary>
    private static int[] RobotPosJoints => new int[ActionFrame.JointSlots];

    private ProgramResult<byte[]> Result => _failure is { } failure ? failure : _commandData.ToArray();

    /// <summary>The block editor's own run, from the models of its live blocks.</summary>
    public static ProgramResult<byte[]> FromEditor(SaveVisualEditorDatas data) =>
        BlockProgram.Link(data).Then(program => FromBlocks(program, ProgramSound.FromEditorKey(program.BgAudioKey)));

    /// <summary>The pose editor's own run, from the joint values of its filled slots.</summary>
    public static ProgramResult<byte[]> FromEditor(IEnumerable<int[]> poses, string? audioKey) =>
        FromPoses(poses, ProgramSound.FromEditorKey(audioKey));

    /// <summary>Reads the file as the editor does, so that a list never plays a program that the editor would refuse to open.</summary>
    public static ProgramResult<byte[]> LocalBlockFile2SH(string filePath) =>
        BlockFile.Read(filePath).Then(program =>
            ProgramSound.FromSavedKey(program.BgAudioKey) is { } sound ? FromBlocks(program, sound) : ProgramFailure.BadValue);

    public static ProgramResult<byte[]> LocalManualFile2SH(string filePath) =>
        PoseFile.Read(filePath).Then(program => ProgramSound.FromSavedKey(program.BgAudioKey) is { } sound
            ? FromPoses(program.ManualSaveInfo.Select(frame => frame.JointData), sound)
            : ProgramFailure.BadValue);

    internal static ProgramResult<byte[]> FromBlocks(BlockProgram program, ProgramSound sound)
    {
        var builder = new ActionFileBuilder(sound);
        builder.AddCommandData(program, program.Start);
        return builder.Result;
    }

    private static ProgramResult<byte[]> FromPoses(IEnumerable<int[]> poses, ProgramSound sound)
    {
        var builder = new ActionFileBuilder(sound);
        foreach (var pose in poses.TakeWhile(_ => builder._failure is null))
            builder.AddPose(pose);
        return builder.Result;
    }

    private void AddCommandData(BlockProgram program, BlockModelBase block)
    {
        switch (block)
        {
            case StartBlockModel:
                AddChildren(program, block);
                break;
            case ActionBlockModel action:
                AddAction(program, action);
                break;
            case LoopBlockModel loop:
                AddLoop(program, loop);
                break;
            case SingleCommandModel { CommandType: SingleCommandType.RobotPose }:
                _currentJointDatas = RobotPosJoints;
                AddPose(_currentJointDatas);
                break;
        }
    }

    private void AddChildren(BlockProgram program, BlockModelBase block)
    {
        foreach (var child in program.ChildrenOf(block).TakeWhile(_ => _failure is null))
            AddCommandData(program, child);
    }

    private void AddAction(BlockProgram program, ActionBlockModel action)
    {
        foreach (var joint in program.ChildrenOf(action).Cast<ActionBlockChildModel>())
        {
            if (BlockValues.TryRead(joint, out var value))
                _currentJointDatas[(int)joint.jointNum] = value;
            else
                _failure ??= ProgramFailure.BadValue;
        }

        if (BlockValues.TryRead(action, out var speed, out var delay))
            AddFrame(_currentJointDatas, speed, delay);
        else
            _failure ??= ProgramFailure.BadValue;
    }

    private void AddLoop(BlockProgram program, LoopBlockModel loop)
    {
        if (!BlockValues.TryRead(loop, out var times))
            _failure ??= ProgramFailure.BadValue;

        var before = _commandData.Count;
        for (var pass = 0; pass < times && _failure is null; pass++)
        {
            AddChildren(program, loop);

            // Nested loops that give no frame never reach the size limit, and would run for years.
            if (_commandData.Count == before)
                return;
        }
    }

    private void AddPose(int[] joints)
    {
        if (joints.All(ActionFrame.Fits))
            AddFrame(joints, ActionFrame.PoseSpeed, delay: 0);
        else
            _failure ??= ProgramFailure.BadValue;
    }

    private void AddFrame(int[] joints, byte speed, byte delay)
    {
        ActionFrame.Append(_commandData, joints, speed, delay, _nextSound);
        _nextSound = ProgramSound.None;
        if (_commandData.Count > MaxBytes)
            _failure ??= ProgramFailure.TooLarge;
    }
}
