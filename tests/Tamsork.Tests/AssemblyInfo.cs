using System.Runtime.CompilerServices;

// The app keeps its state in statics and draws through one GL context, so one process runs one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Tamsork.Tests;

internal static class TestProcess
{
    /// <summary>Records the app's statics before any test can change them.</summary>
    [ModuleInitializer]
    internal static void Begin() => StaticState.Reset();
}
