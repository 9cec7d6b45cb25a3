// The engine is one world per process, so its tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
