using Tamsork.App.Programming;

namespace Tamsork.Benchmarks;

/// <summary>Timed on the app's clock, as the simulated link is: the figure is what the transfer adds to the link's round trips.</summary>
internal sealed class TransferBenchmark : IBenchmark
{
    private const int Frames = 100;
    private const double RoundTripSeconds = 0.03;

    public void Run(Bench bench)
    {
        using var app = Journey.AtHome("bench-transfer", bench.Options);
        var file = ActionFileBuilder.FromEditor(Enumerable.Repeat(new int[ActionFrame.JointSlots], Frames), audioKey: "").Value!;
        var messages = 1 + file.Chunk(ActionFileTransfer.OnePiceLength).Count();
        var transfer = new ActionFileTransfer(TransferPlan.BlockProgram with { PlayAfter = null }, file);

        var start = Time.Now;
        Runtime.Run(transfer.Send());
        app.WaitUntil(() => transfer.Succeeded);
        bench.Report("transfer_ratio", (Time.Now - start) / (messages * RoundTripSeconds));
    }
}
