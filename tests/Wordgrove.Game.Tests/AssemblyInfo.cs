// The game keeps its state in static fields, so its tests run one at a time, each from a fresh host.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
