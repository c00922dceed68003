// Engine state and the game's class-wide instances are process-wide: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
