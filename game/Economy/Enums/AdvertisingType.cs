/// <summary>The kinds of advertisement.</summary>
public enum AdvertisingType
{
    Reward = 0,
    InterstitialAD = 1,
    Banner = 2,
}
