using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

/// <summary>Plays saved programs on the robot. It lives in the main scene, so a run outlasts the screen that asked for it.</summary>
public sealed class BagPlayLoaclActionFile : Component
{
    private int _runs;

    public static BagPlayLoaclActionFile Instance => Runtime.Require<BagPlayLoaclActionFile>();

    /// <summary>
    /// The run of the program with this kind and file key ended without its play command, so no end of play will follow.
    /// The user has been told. It is never raised inside the call that asked for the run.
    /// </summary>
    public static Signal<ProgramKind, string> RunFailed { get; } = new();

    /// <summary>Called with true when a block program's run begins, and with false once it has been sent or has failed.</summary>
    public Action<bool>? RunState { get; set; }

    /// <summary>A program is on its way to the robot, and its play command is still to come.</summary>
    public bool IsSending => _runs > 0;

    public void RunBlock(string filName) => RunProgram(ProgramKind.Block, filName);

    public void RunManual(string fileName) => RunProgram(ProgramKind.Manual, fileName);

    public void RunProgram(ProgramKind kind, string key) => Run(Play(kind, key));

    /// <summary>Ends a transfer under way without <see cref="RunFailed"/>. It does not stop a robot that is already playing.</summary>
    public void StopRun() => StopRoutines();

    /// <summary>Hands over the action file of a saved program, or tells the user why there is none.</summary>
    public void GetShByte(string filePath, ProgramKind uploadType, Action<byte[]> actionByte)
    {
        if (!Build(uploadType, filePath).TryGet(out var bytes))
            return;

        if (bytes.Length == 0)
            ViewToolsCanvasScript.ShowErrorOrMsg(ProgramDesk.NoContentKey);
        else
            actionByte(bytes);
    }

    private static ProgramResult<byte[]> Build(ProgramKind kind, string filePath) =>
        kind == ProgramKind.Block ? ActionFileBuilder.LocalBlockFile2SH(filePath) : ActionFileBuilder.LocalManualFile2SH(filePath);

    private IEnumerable<Wait> Play(ProgramKind kind, string key)
    {
        var (plan, runState) = kind == ProgramKind.Block ? (TransferPlan.BlockProgram, RunState) : (TransferPlan.PoseProgram, null);
        using var failure = Routine.OnFault(() => RunFailed.Raise(kind, key));
        _runs++;
        runState?.Invoke(true);
        try
        {
            if (Build(kind, FileDicConfig.Instance[kind].PathOf(key)).TryGet(out var bytes))
            {
                var transfer = new ActionFileTransfer(plan, bytes);
                yield return Wait.For(transfer.Send());
                if (transfer.Succeeded)
                    yield break;
            }
        }
        finally
        {
            _runs--;
            runState?.Invoke(false);
        }

        // A row marks itself as playing only after it has asked for the run.
        yield return Wait.Frame;
        RunFailed.Raise(kind, key);
    }
}
