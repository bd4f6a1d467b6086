// A run of the game owns the class-wide values of its run, so runs in one process go one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
