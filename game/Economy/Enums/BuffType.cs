/// <summary>The timed boosts; each boost record is named by the member name.</summary>
public enum BuffType
{
    Boost = 0,
    BigBoost = 1,
    Speed = 2,
    NoAD = 3,
}
