using Kelo.Engine;
using VoreRuvid;

/// <summary>The user data of a staff entity: where it appears, whose figure it is and whether it only stands for show.</summary>
public sealed class HireData : IReference
{
    /// <summary>The anchor the staff member is placed at (position and rotation).</summary>
    public Node? SpawnPos { get; private set; }

    public HirerState State { get; set; }

    /// <summary>The owner's figure, which wears the player's equipment, rather than a hired cashier.</summary>
    public bool IsOwner { get; private set; }

    /// <summary>A display-only figure: no navigation, no work.</summary>
    public bool IsShow { get; private set; }

    public static HireData Create(Node spawnPos, bool isOwner, bool isShow)
    {
        HireData data = ReferencePool.Acquire<HireData>();
        data.SpawnPos = spawnPos;
        data.State = HirerState.None;
        data.IsOwner = isOwner;
        data.IsShow = isShow;
        return data;
    }

    public void Clear()
    {
        SpawnPos = null;
        State = HirerState.None;
        IsOwner = false;
        IsShow = false;
    }
}
