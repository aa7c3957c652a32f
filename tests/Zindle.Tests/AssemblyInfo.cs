// The game keeps process-wide state, as on the phone: one game runs at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
