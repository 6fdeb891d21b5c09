// The game keeps process-wide state (the engine's world, the game state, the answer pools, the store),
// as a game does; tests therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
