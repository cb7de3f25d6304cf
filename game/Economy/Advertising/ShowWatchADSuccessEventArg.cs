using VoreRuvid;
using VoreRuvid.Event;

/// <summary>Fired after every rewarded ad watched to the end. Pooled.</summary>
public sealed class ShowWatchADSuccessEventArg : GameEventArgs
{
    public static readonly int EventId = typeof(ShowWatchADSuccessEventArg).GetHashCode();

    /// <summary>The kind passed to the ad request.</summary>
    public string AdType { get; private set; } = string.Empty;

    public AdvertisingType AdvertisingType { get; private set; }

    public override int Id => EventId;

    public static ShowWatchADSuccessEventArg Create(string adType, AdvertisingType advertisingType)
    {
        ShowWatchADSuccessEventArg e = ReferencePool.Acquire<ShowWatchADSuccessEventArg>();
        e.AdType = adType ?? string.Empty;
        e.AdvertisingType = advertisingType;
        return e;
    }

    public override void Clear()
    {
        AdType = string.Empty;
    }
}
