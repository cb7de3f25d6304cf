using Xunit;

// One test at a time: the framework's registries and pools, the launcher's accessors and the window hooks are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
