// The model keeps process-wide state (the substance registry, the body instance, the pause flag, the random
// source), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
