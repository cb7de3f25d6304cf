/// <summary>
/// How the player wants advertisements: <see cref="SkipAds"/> grants every ad reward at once and shows no
/// ad; otherwise each simulated ad runs for <see cref="BreakSeconds"/>.
/// </summary>
public sealed record AdSettings(bool SkipAds, float BreakSeconds = AdSettings.DefaultBreakSeconds)
{
    public const float DefaultBreakSeconds = 5f;

    public static AdSettings Default { get; } = new(false);
}
