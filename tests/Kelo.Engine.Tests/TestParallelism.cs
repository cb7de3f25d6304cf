using Xunit;

// Test classes run in parallel: every engine test builds its own scene, clock and store, and nothing is process-wide.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
