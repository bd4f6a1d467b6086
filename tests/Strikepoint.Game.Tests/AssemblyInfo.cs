// The game keeps the run's world in a class-wide value, so tests that make game worlds must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
