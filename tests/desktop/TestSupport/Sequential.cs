// The engine is reached through statics and the display tests start whole programs: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
