using VoreRuvid;
using VoreRuvid.Event;

/// <summary>Fired when the ad service reports a rewarded ad loaded, so that ad buttons can show. Pooled.</summary>
public sealed class ShowAdvertisingLoadSuccessArg : GameEventArgs
{
    public static readonly int EventId = typeof(ShowAdvertisingLoadSuccessArg).GetHashCode();

    public AdvertisingType AdvertisingType { get; private set; }

    public override int Id => EventId;

    public static ShowAdvertisingLoadSuccessArg Create(AdvertisingType advertisingType)
    {
        ShowAdvertisingLoadSuccessArg e = ReferencePool.Acquire<ShowAdvertisingLoadSuccessArg>();
        e.AdvertisingType = advertisingType;
        return e;
    }

    public override void Clear()
    {
        AdvertisingType = AdvertisingType.Reward;
    }
}
