// A game run is class-wide (one World per run), so game tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
