namespace Kelo.Game.Content.Sound;

/// <summary>The names the game's sounds are played by.</summary>
public static class SoundNames
{
    public const string Coin = "Coin";
    public const string Tap = "Tap";
    public const string LevelUp = "LevelUp";
    public const string Unlock = "Unlock";
    public const string Box = "Box";
    public const string Tick = "Tick";
    public const string Fanfare = "Fanfare";
    public const string Music = "Music";

    /// <summary>The two groups the game plays through.</summary>
    public const string MusicGroup = "BGM";

    public const string EffectGroup = "EFF";
}
