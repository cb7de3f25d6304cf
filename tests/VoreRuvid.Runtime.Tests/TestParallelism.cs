using Xunit;

// One test at a time: the component and module registries, the reference pool and the logger are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
