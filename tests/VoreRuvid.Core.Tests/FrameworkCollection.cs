using Xunit;

namespace VoreRuvid.Core.Tests;

/// <summary>Tests that touch process-wide state (module registry, reference pool, logger) run one at a time.</summary>
[CollectionDefinition("Framework", DisableParallelization = true)]
public sealed class FrameworkCollection
{
}
