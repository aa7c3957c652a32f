// One engine runs at a time in a process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
