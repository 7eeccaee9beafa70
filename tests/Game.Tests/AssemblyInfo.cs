// Engine state is per process (one runtime at a time), so tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
