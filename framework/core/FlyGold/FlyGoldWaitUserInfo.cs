namespace VoreRuvid.FlyGold;

/// <summary>The payload of a reward offer; this base carries nothing.</summary>
public class FlyGoldWaitUserInfo : IReference
{
    public static FlyGoldWaitUserInfo Create()
    {
        return ReferencePool.Acquire<FlyGoldWaitUserInfo>();
    }

    public virtual void Clear()
    {
    }
}
