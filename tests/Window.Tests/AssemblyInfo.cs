// Raylib keeps one window a process: the window tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
