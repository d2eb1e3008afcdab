// One engine runs at a time in a process, so the tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
