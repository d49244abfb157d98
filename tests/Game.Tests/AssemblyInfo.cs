// Worlds and class-wide instances are shared state; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
