// The game keeps process-wide state (the engine's world, the game state, the answer pools, the store),
// as a game does; tests therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The order can be reversed or shuffled with ZENTRIVO_TEST_ORDER (see TestOrder.cs).
[assembly: TestFramework("Zentrivo.Tests.OrderedTestFramework", "Zentrivo.Tests")]

// Every test leaves the process as a fresh one has it (see GameFixture.ResetProcessState).
[assembly: Zentrivo.Tests.Core.ProcessStateRestored]
