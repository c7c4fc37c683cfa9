// Every patient is its own object graph, so the tests run in parallel. The few that swap something the whole
// process shares (the registry's records, the log sink, the dictionary's language) run alone in their collections.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
