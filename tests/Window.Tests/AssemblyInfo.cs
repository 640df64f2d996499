// Raylib keeps one window a process: the window tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// A warning or error that a test did not declare it expects fails it.
[assembly: Tavrin.Testing.GuardLog]
