// Game tests share the game's static instance references, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
