using System.Text;

namespace Tamsork.Tests.Link;

public sealed class UnfinishedRobotFilesTests
{
    private const string Path = "Robotdrama/morning.sh";

    /// <summary>
    /// The record is on disk when the create leaves, so a kill at that moment still finds it; it is kept per robot, by name and
    /// address together, and read back at the next start.
    /// </summary>
    [Fact]
    public void AWriteThatBrokeOffIsRecordedBeforeItsCreateAndPerRobot()
    {
        using var app = Journey.AtHome("unfinished-record");
        var (robot, sameName, sameAddress) =
            (new BTDevice("AA:01", "VASM-7"), new BTDevice("AA:02", "VASM-7"), new BTDevice("AA:01", "VASM-8"));
        var link = new SilentLink(robot) { Record = app.DataPath(UnfinishedRobotFiles.FileName) };
        var writer = new RobotFileWriter(link, new(59, CreateTimeout: 0.1, PieceTimeout: 0.1) { ResendsCreate = _ => false });
        Runtime.Run(writer.Write(Path, new byte[59]));
        app.Wait(0.5);

        Assert.Equal(FileWriteResult.NoAnswer, writer.Result);
        Assert.Contains(Path, link.RecordWhenCreated);
        AssertHeldOnlyByTheFirst();

        app.Restart();
        AssertHeldOnlyByTheFirst();
        Assert.Equal([Path], UnfinishedRobotFiles.NotEmptied(robot));

        void AssertHeldOnlyByTheFirst() =>
            Assert.Equal([true, false, false], new[] { robot, sameName, sameAddress }.Select(each => UnfinishedRobotFiles.Holds(each, Path)));
    }

    /// <summary>A robot that answers nothing; it notes what the record on disk held when the create left.</summary>
    private sealed class SilentLink(BTDevice robot) : IRobotFileLink
    {
        public required string Record { get; init; }

        public string RecordWhenCreated { get; private set; } = "";

        public BTDevice Robot => robot;

        public bool IsUp => true;

        public bool Fits(int length) => true;

        public void SendCreate(byte[] path) => RecordWhenCreated = Encoding.UTF8.GetString(File.ReadAllBytes(Record));

        public void SendPiece(byte[] piece) { }

        public IDisposable OnCreated(Action<bool> answered) => new Signal().Add(() => { });

        public IDisposable OnPieceWritten(Action acknowledged) => new Signal().Add(() => { });
    }
}
