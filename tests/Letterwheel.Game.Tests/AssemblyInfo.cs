// The engine's object registry is process-wide, so tests that build scenes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
