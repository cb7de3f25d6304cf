using Xunit;

// Test classes run in parallel: every test starts the application as its own process on its own save folder.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
