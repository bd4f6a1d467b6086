// The game keeps class-wide values per run (as its design asks), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
