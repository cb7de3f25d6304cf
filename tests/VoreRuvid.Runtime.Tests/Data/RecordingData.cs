/*
 * Base of the data probes: each override writes the concrete type's name and the call, so one list
 * shows the order across modules.
 */
using System.Collections.Generic;

namespace VoreRuvid.Runtime.Tests.Data;

/// <summary>A data module that records its calls in a shared journal.</summary>
public abstract class RecordingData : VoreRuvid.Data.Data
{
    /// <summary>
    /// Static and therefore kept between tests, so DataComponentTests clears it first.
    /// </summary>
    public static List<string> Journal { get; } = new();

    public override void Init() => Journal.Add(GetType().Name + ".Init");

    public override void Load()
    {
        Journal.Add(GetType().Name + ".Load");
        // No other method here marks the module as loaded.
        IsLoaded = true;
    }

    public override void Shutdown() => Journal.Add(GetType().Name + ".Shutdown");

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => Journal.Add(GetType().Name + ".OnUpdate");
}
