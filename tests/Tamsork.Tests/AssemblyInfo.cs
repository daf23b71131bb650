// The app keeps its state in statics and draws through one GL context, so one process runs one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
