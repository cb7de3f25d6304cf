/*
 * Gives the module tests a common base that logs calls, plus the factories that let the registry
 * create the concrete probes.
 */
using System.Collections.Generic;

namespace VoreRuvid.RuntimeProbe;

/// <summary>A test module that records its updates and shutdowns in one shared journal.</summary>
public abstract class ProbeModule : VoreRuvidModule
{
    /// <summary>
    /// Static, so entries outlive a test and must be cleared before the next.
    /// </summary>
    public static List<string> Journal { get; } = new();

    public static void RegisterAll()
    {
        TypeRegistry.Register(static () => new EarlyProbeManager());
        TypeRegistry.Register(static () => new LateProbeManager());
        TypeRegistry.Register(static () => new FirstZeroProbeManager());
        TypeRegistry.Register(static () => new SecondZeroProbeManager());
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // Four decimals turn 1/60 into 0.0167; the decimal sign follows the current culture.
        Journal.Add($"{GetType().Name}.Update {elapseSeconds:0.####} {realElapseSeconds:0.####}");
    }

    public override void Shutdown()
    {
        Journal.Add($"{GetType().Name}.Shutdown");
    }
}
