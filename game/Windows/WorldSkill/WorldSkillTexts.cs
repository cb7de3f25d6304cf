using System;
using System.Globalization;

/// <summary>
/// The texts the vault and the skill detail window show: sprite and localization keys by effect, the level
/// line and the effect values in percent ("0.##%": 0.12 is 12%, 0.125 is 12.5%).
/// </summary>
public static class WorldSkillTexts
{
    /// <summary>The skill's sprite name and the key of its localized name.</summary>
    public const string NameFormat = "WorldSkillInfo_{0}";
    public const string ContentFormat = "WorldSkillInfo_{0}_Content";
    public const string SkillContentFormat = "WorldSkillInfo_{0}_SkillContent";
    public const string LevelFormat = "Level {0}";
    public const string PercentFormat = "0.##%";
    public const string ValueWithNextFormat = "{0:0.##%}><color=green>{1:0.##%}</color>";

    // Cells show and hide while the grid scrolls: their sprite names are made once per effect.
    private static readonly string[] s_IconNames = BuildIconNames();

    /// <summary>The sprite (and name key) of a skill of <paramref name="effect"/>.</summary>
    public static string IconName(WorldSkillType effect)
    {
        int index = (int)effect;
        return index >= 0 && index < s_IconNames.Length ? s_IconNames[index] : Key(NameFormat, effect);
    }

    public static string Key(string format, WorldSkillType effect) => string.Format(CultureInfo.InvariantCulture, format, effect.ToString());

    public static string Level(int level) => string.Format(CultureInfo.InvariantCulture, LevelFormat, level);

    public static string Percent(float value) => value.ToString(PercentFormat, CultureInfo.InvariantCulture);

    /// <summary>The current value followed by the next level's value in green.</summary>
    public static string ValueWithNext(float current, float next) => string.Format(CultureInfo.InvariantCulture, ValueWithNextFormat, current, next);

    private static string[] BuildIconNames()
    {
        WorldSkillType[] effects = Enum.GetValues<WorldSkillType>();
        int count = 0;
        for (int i = 0; i < effects.Length; i++)
        {
            count = Math.Max(count, (int)effects[i] + 1);
        }

        var names = new string[count];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = Key(NameFormat, (WorldSkillType)i);
        }

        return names;
    }
}
