// The game's singletons are static fields shared by every thread, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
