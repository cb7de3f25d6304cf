using VoreRuvid;

/// <summary>The user data of a world entity: its id and progress record, which the preview of the next world has not.</summary>
public sealed class WorldData : IReference
{
    public int WorldID { get; private set; }

    /// <summary>The world's progress record; null for the still preview of the next world.</summary>
    public WorldInfo? WorldInfo { get; private set; }

    public static WorldData Create(int worldID, WorldInfo? worldInfo)
    {
        WorldData data = ReferencePool.Acquire<WorldData>();
        data.WorldID = worldID;
        data.WorldInfo = worldInfo;
        return data;
    }

    public void Clear()
    {
        WorldInfo = null;
        WorldID = 0;
    }
}
