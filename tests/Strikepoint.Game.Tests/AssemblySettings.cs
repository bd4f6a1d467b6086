// The game keeps class-wide values (instances, the touch switch) for the whole process, as its design
// says; tests that each start a run must therefore not run at the same time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
