using System.Collections.Generic;

namespace VoreRuvid.Core.Tests;

/// <summary>A data module that records its calls; each type argument makes a distinct module type.</summary>
public sealed class RecordingData<TTag> : VoreRuvid.Data.Data
{
    public List<string> Calls { get; set; } = new();

    public bool LoadSetsLoaded { get; set; } = true;

    private static string Tag => typeof(TTag).Name;

    public override void Init() => Calls.Add("Init " + Tag);

    public override void Load()
    {
        Calls.Add("Load " + Tag);
        IsLoaded = LoadSetsLoaded;
    }

    public override void Shutdown() => Calls.Add("Shutdown " + Tag);

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => Calls.Add("Update " + Tag);
}
