using Xunit;

namespace Kelo.Engine.Raylib.Tests;

/// <summary>Tests that open a window: one process has one window at a time, so they run one by one, apart from every other test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
