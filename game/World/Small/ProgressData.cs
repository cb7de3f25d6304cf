using System.Numerics;
using VoreRuvid;

/// <summary>The user data of a progress bar: how long it runs and where it stands.</summary>
public sealed class ProgressData : IReference
{
    public float AllTime { get; private set; }

    public Vector3 SpawnPos { get; private set; }

    public static ProgressData Create(float allTime, Vector3 spawnPos)
    {
        ProgressData data = ReferencePool.Acquire<ProgressData>();
        data.AllTime = allTime;
        data.SpawnPos = spawnPos;
        return data;
    }

    public void Clear()
    {
        AllTime = 0f;
        SpawnPos = Vector3.Zero;
    }
}
