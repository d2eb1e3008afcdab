// One engine runs at a time in a process, and several of these tests start one.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
