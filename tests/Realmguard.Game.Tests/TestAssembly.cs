// Every game test drives the one global engine world (Engine.World), so tests must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
