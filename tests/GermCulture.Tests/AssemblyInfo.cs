// The game's shared state is process-wide static fields, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
