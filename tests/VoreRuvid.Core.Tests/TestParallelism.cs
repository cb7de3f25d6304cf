using Xunit;

// One test at a time: the module registry, the reference pool and the log sink are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
