/// <summary>Equipment quality.</summary>
public enum ItemQualitType
{
    Common = 0,
    Rare = 1,
    Epic = 2,
    /// <summary>
    /// Rolls twice for extra effects; a repeated pick leaves just one.
    /// </summary>
    Legendary = 3,
}
