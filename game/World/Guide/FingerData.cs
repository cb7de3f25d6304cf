using VoreRuvid;

/// <summary>The user data of a tutorial hand: the step it points out.</summary>
public sealed class FingerData : IReference
{
    public GuideType GuideType { get; private set; }

    public static FingerData Create(GuideType guideType)
    {
        FingerData data = ReferencePool.Acquire<FingerData>();
        data.GuideType = guideType;
        return data;
    }

    // Every Create sets the step again.
    public void Clear()
    {
    }
}
