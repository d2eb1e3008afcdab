// The game reaches its engine and services through statics, so only one may run in the process: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
