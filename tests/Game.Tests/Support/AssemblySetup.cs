// The game keeps a few process-wide statics (the preloading flag, the settings slot, the last glide,
// the singletons' records), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
