// Game tests share one running engine (Engine.World, the log sinks, the static registries), so
// they must not run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
