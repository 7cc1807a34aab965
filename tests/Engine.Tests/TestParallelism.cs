// The main-thread queue is process-wide and every host drains it each frame, so tests that run
// frames must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
