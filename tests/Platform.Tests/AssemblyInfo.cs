// The engine keeps one current runtime and static clocks, so test classes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
