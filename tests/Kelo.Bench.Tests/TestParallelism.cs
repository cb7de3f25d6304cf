using Xunit;

// Test classes run in parallel: the balance simulations work on their own tables and keep no process-wide state.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
