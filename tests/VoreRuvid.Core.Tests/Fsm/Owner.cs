using System.Collections.Generic;

namespace VoreRuvid.Core.Tests.StateMachines;

/// <summary>Owns the test machines and keeps the journal of their state callbacks.</summary>
public sealed class Owner
{
    public List<string> Journal { get; } = new();
}
