// The engine's clock and keyboard state are static, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
