using System.Collections.Generic;

namespace VoreRuvid.Core.Tests.Base;

/// <summary>A module that writes its updates and shutdowns into one shared journal.</summary>
public abstract class RecordingModule : VoreRuvidModule
{
    public static List<string> Journal { get; } = new();

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        Journal.Add("update " + GetType().Name);
    }

    public override void Shutdown()
    {
        Journal.Add("shutdown " + GetType().Name);
    }
}
