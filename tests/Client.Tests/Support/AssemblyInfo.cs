// The client's singletons (the session, the shell, the dispatcher) are static, as the game code expects;
// tests of this assembly therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// A warning or error that a test did not declare it expects fails it, fixture or not.
// The two digit games' tests keep their table fixture's own check while that fixture is rebuilt for every game.
[assembly: Tavrin.Testing.GuardLog(Except = ["Tavrin.Client.Tests.Orvanta", "Tavrin.Client.Tests.OrvantaResult", "Tavrin.Client.Tests.Pellmark"])]
