using Xunit;

// Test classes run in parallel: each builds the drawing data it checks (rasters, meshes, quads, text) for itself, and nothing is process-wide.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
