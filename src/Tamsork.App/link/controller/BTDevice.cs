namespace Tamsork.App.Link;

/// <summary>The robot models, named by the codes that their advertised names hold.</summary>
public enum RobotType { NULL, LN, WEX, J5, PA, BORVA, Y3, VASM }

/// <summary>One robot. It also reads that robot's own notifications, for shows in which several robots take part.</summary>
public sealed class BTDevice(string address, string? name)
{
    private static readonly RobotType[] SingleByteModels = [RobotType.LN, RobotType.J5, RobotType.BORVA];

    /// <summary>Empty for an actor of a show until a robot is bound to it.</summary>
    public string address = address;
    public readonly string name = name ?? "";
    public readonly RobotType robotType = ModelOf(name ?? "");

    public static Signal<string> FolderActionNamesRecive { get; } = new();

    public static Signal<string> PlayActionEvent { get; } = new();

    /// <summary>The text is "OK" when the file was created.</summary>
    public static Signal<string> CreateFileEvent { get; } = new();

    public static Signal WriteDataEvent { get; } = new();

    /// <summary>The listed names above, each with the robot that sent it: in a show several robots answer at once.</summary>
    public static Signal<BTDevice, string> FolderActionNameFrom { get; } = new();

    /// <summary>As <see cref="CreateFileEvent"/>, with the robot that answered.</summary>
    public static Signal<BTDevice, string> CreateFileFrom { get; } = new();

    /// <summary>As <see cref="WriteDataEvent"/>, with the robot that answered.</summary>
    public static Signal<BTDevice> WriteDataFrom { get; } = new();

    /// <summary>BORVA robots answer in the single-byte frame but take the double-byte one.</summary>
    internal bool TakesSingleByteFrames => IsNamed(name, RobotType.LN) || IsNamed(name, RobotType.J5);

    public bool SameDev(string address) => address == this.address;

    /// <summary>For the log: the name a user reads out, and the address a supporter searches for.</summary>
    public override string ToString() => $"{name} ({address})";

    /// <summary>Takes one notification, which is read by itself.</summary>
    public void DataResult(byte[] data, string address)
    {
        if (!SameDev(address))
            return;

        var isSingleByte = SingleByteModels.Any(model => IsNamed(name, model));
        foreach (var command in isSingleByte ? BLEProtocol.GetCommandsFormList([.. data]) : BLEProtocol2.GetCommandsFormList([.. data]))
            Report(command.Type, RobotText.Decode(command.Data));
    }

    private void Report(CommandType type, string text)
    {
        switch (type)
        {
            case CommandType.GetFolderActionNames or CommandType.GetFolderActionNames_old:
                FolderActionNameFrom.Raise(this, text);
                FolderActionNamesRecive.Raise(text);
                break;
            case CommandType.PlayAction or CommandType.PlayAction_old:
                PlayActionEvent.Raise(text);
                break;
            case CommandType.CreatNewRobotActionFileAndDone or CommandType.CreatNewRobotActionFileAndDone_old:
                CreateFileFrom.Raise(this, text);
                CreateFileEvent.Raise(text);
                break;
            case CommandType.WriteDataToNewFileAndWriteSuccess or CommandType.WriteDataToNewFileAndWriteSuccess_old:
                WriteDataFrom.Raise(this);
                WriteDataEvent.Raise();
                break;
        }
    }

    private static RobotType ModelOf(string name)
    {
        var model = Enum.GetValues<RobotType>().LastOrDefault(each => IsNamed(name, each));
        return SingleByteModels.Contains(model) ? RobotType.LN : model;
    }

    public static bool IsNamed(string name, RobotType model) => name.Contains(model.ToString(), StringComparison.Ordinal);
}
