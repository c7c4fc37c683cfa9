// The settings and the loading flag are program-wide statics; tests that touch them run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
