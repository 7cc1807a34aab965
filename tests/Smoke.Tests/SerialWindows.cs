// raylib keeps one window per process: the window tests must never run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
