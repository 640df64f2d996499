// The client's singletons (the session, the shell, the dispatcher) are static, as the game code expects;
// tests of this assembly therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
