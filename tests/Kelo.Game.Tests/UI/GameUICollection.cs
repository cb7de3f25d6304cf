using Xunit;

namespace Kelo.Game.Tests.UI;

/// <summary>The framework's registries, pools and hooks are process-wide: these tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameUICollection
{
    public const string Name = "GameUI";
}
