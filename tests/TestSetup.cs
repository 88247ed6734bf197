// The game keeps its controllers in static singletons, as its scenes expect: tests share them,
// so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
