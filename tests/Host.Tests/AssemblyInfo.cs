// The log and the application state are per process, so tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
