using Xunit;

namespace VoreRuvid.Runtime.Tests.Support;

/// <summary>The framework's registries, pools and logger are process-wide: runtime tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RuntimeCollection
{
    public const string Name = "Runtime";
}
