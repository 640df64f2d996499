// The client's singletons (the session, the shell, the dispatcher) are static, as the game code expects;
// tests of this assembly therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// A warning or error that a test did not declare it expects fails it, fixture or not.
[assembly: Tavrin.Testing.GuardLog]
