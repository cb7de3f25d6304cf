namespace VoreRuvid.Runtime;

/// <summary>Applies the scene's strict-check setting to the reference pool on its first frame.</summary>
public sealed class ReferencePoolComponent : VoreRuvidComponent
{
    private ReferenceStrictCheckType m_EnableStrictCheck = ReferenceStrictCheckType.AlwaysEnable;

    /// <summary>When strict checks apply; scene configuration read on the first frame.</summary>
    public ReferenceStrictCheckType StrictCheckType
    {
        get => m_EnableStrictCheck;
        set => m_EnableStrictCheck = value;
    }

    public bool EnableStrictCheck
    {
        get => ReferencePool.EnableStrictCheck;
        set => ReferencePool.EnableStrictCheck = value;
    }

    protected override void Start()
    {
        switch (m_EnableStrictCheck)
        {
            case ReferenceStrictCheckType.AlwaysEnable:
                EnableStrictCheck = true;
                break;
            case ReferenceStrictCheckType.OnlyEnableWhenDevelopment:
                EnableStrictCheck = IsDevelopmentBuild;
                break;
            default:
                // There is no editor on the desktop, so editor-only checks are off like AlwaysDisable.
                EnableStrictCheck = false;
                break;
        }
    }

#if DEBUG
    private const bool IsDevelopmentBuild = true;
#else
    private const bool IsDevelopmentBuild = false;
#endif
}
