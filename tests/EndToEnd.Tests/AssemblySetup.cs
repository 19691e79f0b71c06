// Runs of the game share the process-wide statics of the game, so they go one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
