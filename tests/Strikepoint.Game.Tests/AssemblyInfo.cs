// A game run is class-wide (the run's world, the class-wide values), so the game's tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
