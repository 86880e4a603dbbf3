// The game's state is static, so only one game runs at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
