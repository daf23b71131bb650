/*
 * Carries out one decoded frame at a time. Receive hands the command and its payload to Obey,
 * which runs them past four switches, for settings, modes, moves and files, and then asks ReplyTo
 * for a one-frame answer. A command may match in more than one of these, as SetVolley does.
 * Answers of several frames, such as a listing, are sent by the handlers themselves. Motion goes
 * through _player, while Settings, Mode, Joints and Sound keep the outcome for later commands.
 * Detach also uses Stop and SwitchTo when the link goes.
 */
namespace Tamsork.Simulation.Robots;

// What the robot does about each command. One that it does not know, or whose payload does not fit, is passed over.
public sealed partial class SimulatedRobot
{
    private const byte ModelNumber = 7;
    /// <summary>
    /// Sent as the one data byte of EndOfListOrShutDown to close a listing. The same command
    /// arriving with no data means shut down.
    /// </summary>
    private const byte EndOfList = 252;
    /// <summary>
    /// The first payload byte that SetFastWalk must carry; with any other the frame changes
    /// nothing.
    /// </summary>
    private const byte WalkSetting = 3;
    private const string BuiltInFolder = "SysAction/";
    private const double EndlessNameSeconds = 0.5;

    /// <summary>An action button sends its path and at once a key; the key must not cut the action short.</summary>
    private const double KeyGraceSeconds = 0.15;

    private static readonly string[] SoundNames = ["1", "2", "3", "4"];

    /// <summary>
    /// The timer behind an endless listing, null until that fault has been met. List and Detach
    /// dispose it, or names would go on arriving after the listing was replaced or the link lost.
    /// </summary>
    private IDisposable? _listing;
    /// <summary>
    /// In seconds of _clock. Play sets it and the weapon keys in ObeyMove respect it.
    /// </summary>
    private double _keysIgnoredUntil;

    private void Obey(RobotCommand command, byte[] data)
    {
        // The handlers come before ReplyTo so that an answer shows the state after the command:
        // SetVolley with 1 is answered with 1, not with the old value. Sleep and SetSleepHours are
        // the exceptions, as their settings are applied inside ReplyTo itself.
        ObeySetting(command, data);
        ObeyMode(command, data);
        ObeyMove(command, data);
        ObeyFile(command, data);
        if (ReplyTo(command, data) is { } reply)
            Send(command, reply);
    }

    /// <summary>The requests whose whole answer is one frame of the same code.</summary>
    private byte[]? ReplyTo(RobotCommand command, byte[] data) => command switch
    {
        RobotCommand.Handshake => [ModelNumber],
        RobotCommand.State => DescribeState(),
        RobotCommand.DeviceInfo => DescribeDevice(),
        RobotCommand.Version => WireText.Encode(Firmware.Version),
        RobotCommand.VersionDate => WireText.Encode(Firmware.Date),
        RobotCommand.FirmwareVersion => Firmware.Describe(),
        RobotCommand.FactoryReset => WireText.Status(true),
        RobotCommand.Sleep => Settings.ApplySleep(WireText.ReadStrings(data)),
        RobotCommand.SetSleepHours => WireText.Status(!Faults.RefusesSleepHours && Settings.ApplySleepHours(WireText.ReadStrings(data))),
        RobotCommand.SetVolley or RobotCommand.GetVolley => [Bit(Settings.IsVolley)],
        RobotCommand.ReadPose => ReadPose(),
        RobotCommand.OneHandWeapon or RobotCommand.TwoHandWeapon or RobotCommand.GunKeys or RobotCommand.GunSkill => data,
        _ => null,
    };

    private void ObeySetting(RobotCommand command, byte[] data)
    {
        // The list patterns also check the payload's length, so SetVolume with no byte or with two
        // matches no case. A SetVolley of the wrong length changes nothing either, but ReplyTo
        // still answers it with the present value.
        switch (command, data)
        {
            case (RobotCommand.SetVolume, [var volume]):
                Settings.Volume = Math.Min((int)volume, RobotSettings.MaxVolume);
                break;
            case (RobotCommand.SetVolley, [var on]):
                Settings.IsVolley = on != 0;
                break;
            case (RobotCommand.SetAutoStandUp, [var on]):
                Settings.AutoStandUp = on != 0;
                break;
            case (RobotCommand.SetAutoShutDown, [var on]):
                Settings.AutoShutDown = on != 0;
                break;
            case (RobotCommand.SetAutoPose, [var on]):
                Settings.AutoPose = on != 0;
                break;
            case (RobotCommand.SetFastWalk, [WalkSetting, var on]):
                Settings.FastWalk = on != 0;
                break;
            // Bytes that are not a JSON object reach ApplyWifi as an empty dictionary, not as an
            // exception.
            case (RobotCommand.SetWifi, _):
                Settings.ApplyWifi(WireText.ReadStrings(data), _cipher);
                break;
            case (RobotCommand.FactoryReset, _):
                // The whole object is replaced, so read Settings afresh each time; a reference
                // kept from before the reset no longer describes the robot.
                Settings = new RobotSettings();
                break;
            case (RobotCommand.FirmwareUpdate, _):
                Firmware.Update();
                break;
            case (RobotCommand.EndOfListOrShutDown, []):
                ShutDown();
                break;
        }
    }

    private void ObeyMode(RobotCommand command, byte[] data)
    {
        switch (command)
        {
            case RobotCommand.EnterActions:
                SwitchTo(RobotMode.Actions);
                break;
            case RobotCommand.EnterRemote:
                SwitchTo(RobotMode.Remote);
                break;
            case RobotCommand.EnterTheater:
                SwitchTo(RobotMode.Theater);
                break;
            case RobotCommand.EnterProgramming:
                SwitchTo(RobotMode.Programming);
                // The rest pose goes out under the command's own code, as the first frame of a
                // series that the next Send closes.
                Send(command, [.. RobotJoints.RestBytes]);
                // A frame of a single byte ends the series.
                Send(command, 0);
                break;
            case RobotCommand.LeaveActions or RobotCommand.LeaveRemote or RobotCommand.LeaveTheater or RobotCommand.LeaveProgramming:
                SwitchTo(RobotMode.Idle);
                break;
            case RobotCommand.OpenMicrophone or RobotCommand.CloseMicrophone:
                IsMicrophoneOpen = command == RobotCommand.OpenMicrophone;
                break;
            case RobotCommand.LockAllJoints:
                Joints.LockAll();
                break;
            // Needs exactly two bytes, the joint's index and a flag; any flag but zero frees the
            // joint.
            case RobotCommand.FreeOneJoint when data is [var joint, var free]:
                Joints.SetFree(joint, free != 0);
                break;
            case RobotCommand.FreeJoints:
                // The position of a byte is the joint's index: 00 01 00 frees joint 1 and
                // unfreezes neither 0 nor 2, which are set to not free.
                foreach (var (joint, free) in data.Index())
                    Joints.SetFree(joint, free != 0);
                break;
        }
    }

    private void ObeyMove(RobotCommand command, byte[] data)
    {
        switch (command)
        {
            case RobotCommand.Play:
                Play(WireText.Decode(data));
                break;
            case RobotCommand.Stop or RobotCommand.StopWeapon:
                Stop();
                break;
            // Relies on the eight-way walk commands having consecutive numbers in the enum, from
            // WalkNorth to WalkNorthWest. FastWalk is read here, so a changed setting counts from
            // the next walk command.
            case >= RobotCommand.WalkNorth and <= RobotCommand.WalkNorthWest:
                _player.Walk(command, RemoteMoves.Stride(command, Settings.FastWalk));
                break;
            case RobotCommand.PlaySound or RobotCommand.StopSound:
                // StopSound also silences a sound that an action file started, since both share
                // Sound.
                Sound = command == RobotCommand.PlaySound ? WireText.Decode(data) : null;
                break;
            // Comes last because it asks RemoteMoves about whatever the cases above left over; a
            // null answer means that the command is no weapon key.
            case var _ when RemoteMoves.ForKey(command, data) is { } keyframes:
                // A held key repeats many times a second, which must not restart its move.
                var key = $"{command} {Convert.ToHexString(data)}".TrimEnd();
                // A different key may replace what is playing only once the grace is over. After a
                // Play at 10.00 s, a key at 10.05 is dropped while the action runs, and one at
                // 10.15 takes over. With nothing playing, a key starts at once.
                if (Playing != key && (Playing is null || _clock.Now >= _keysIgnoredUntil))
                    _player.Play(key, keyframes);
                break;
        }
    }

    private void ObeyFile(RobotCommand command, byte[] data)
    {
        switch (command)
        {
            case RobotCommand.ListActions:
                List(command, Files.NamesIn(WireText.Decode(data)));
                break;
            case RobotCommand.ListSounds:
                List(command, SoundNames);
                break;
            // Must stand before the plain CreateFile case, which would otherwise accept the file.
            // The file being written, if any, is closed as well.
            case RobotCommand.CreateFile when Faults.RefusesFiles:
                Files.Close();
                Send(command, WireText.Encode("FULL"));
                break;
            case RobotCommand.CreateFile:
                Files.Create(WireText.Decode(data));
                Send(command, WireText.Encode("OK"));
                break;
            case RobotCommand.WriteFile:
                // The time goes along with the data, and a false result leaves the sender without
                // an answer.
                if (Files.Append(data, _clock.Now))
                    Send(command, WireText.Encode("OK"));
                break;
        }
    }

    /// <summary>The remote control works before its entry command is sent, so a change of mode lets a move go on.</summary>
    private void SwitchTo(RobotMode mode)
    {
        // Locking the joints ends any bending by hand until they are freed again. The return to
        // rest is left out during a move or walk, because MoveTo would take the joints over from
        // it.
        Mode = mode;
        Joints.LockAll();
        if (Playing is null && Walking is null)
            _player.MoveTo(Keyframe.Rest);
    }

    /// <summary>A file that is missing or empty is over at once, so that no screen waits for it.</summary>
    private void Play(string path)
    {
        // The prefix is compared exactly, case included, and cut off before the lookup:
        // "SysAction/Wave" asks RobotMoves for "Wave". Other paths are looked up in Files, where a
        // missing one becomes an empty array.
        var isBuiltIn = path.StartsWith(BuiltInFolder, StringComparison.Ordinal);
        var file = isBuiltIn ? RobotMoves.BuiltIn(path[BuiltInFolder.Length..]).ToFile() : Files.Find(path) ?? [];
        // Overwrites the sound of whatever ran before, even when this file names none.
        Sound = RobotActionFile.SoundOf(file);
        _keysIgnoredUntil = _clock.Now + KeyGraceSeconds;
        _player.Play(path, RobotActionFile.Read(file));
    }

    private void Stop()
    {
        Sound = null;
        _player.Stop();
    }

    /// <summary>A robot that is still on its way to a pose reports the pose, which is where it will be by the time anyone looks.</summary>
    private byte[] ReadPose() =>
        RobotJoints.ToBytes([.. (Playing is null ? _player.FinalPose : Pose).Select(angle => (int)MathF.Round(angle))]);

    private void List(RobotCommand command, IReadOnlyList<string> names)
    {
        // A new request takes over from an endless listing; without this, two timers would send
        // names side by side.
        _listing?.Dispose();
        foreach (var name in names)
            Send(command, WireText.Encode(name));

        // Under the fault the end frame is never sent. Each timer calls List again with one name,
        // which sets the next timer, so "Again" follows at 0.5 s, 1.0 s and so on.
        if (Faults.EndlessListing)
            _listing = _clock.After(EndlessNameSeconds, () => List(command, ["Again"]));
        else
            Send(RobotCommand.EndOfListOrShutDown, EndOfList);
    }

    /// <summary>
    /// Ten bytes that the receiver can tell apart only by position, so their order must stay. Mode
    /// travels as its enum number, Idle as 0 up to Theater as 4, which makes the order of RobotMode
    /// part of the protocol.
    /// </summary>
    private byte[] DescribeState()
    {
        const byte charging = 0, autoTurn = 0;
        return
        [
            (byte)Mode, (byte)Battery, (byte)Settings.Volume, _player.Progress, Bit(Settings.AutoStandUp), Bit(Settings.FastWalk),
            charging, Bit(Settings.AutoShutDown), autoTurn, Bit(Settings.AutoPose),
        ];
    }

    /// <summary>
    /// The property names become the JSON keys as they are written, so renaming one changes what is
    /// sent. Switches appear here as true or false, where DescribeState uses 1 or 0.
    /// </summary>
    private byte[] DescribeDevice() => WireText.Json(new
    {
        name = Name,
        version = Firmware.Version,
        sn = Serial,
        mac = Address,
        battery = Battery,
        volume = Settings.Volume,
        wifi_status = WifiStatus,
        ble_status = "connected",
        climb_up = Settings.AutoStandUp,
        move_speed = Settings.FastWalk,
        auto_shutdown = Settings.AutoShutDown,
        auto_pose = Settings.AutoPose,
    });

    private static byte Bit(bool on) => on ? (byte)1 : (byte)0;
}
