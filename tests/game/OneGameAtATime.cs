// One engine runs at a time in a process, and the game reaches it through statics.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
