using Xunit;

// Test classes run in parallel: each builds the drawing data it checks (rasters, meshes, quads, text) for itself.
// The one process-wide thing is the window, so the classes that open one share the window collection and run alone.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
