using System;

namespace Kelo.Engine;

/// <summary>The named render and physics layers; a layer is a number 0..31, a mask has one bit per layer.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int BeTouch = 8;

    /// <summary>Mask with every layer.</summary>
    public const int Everything = -1;

    private static readonly string[] s_Names = CreateNames();

    public static int NameToLayer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (var i = 0; i < s_Names.Length; i++)
        {
            if (s_Names[i].Length > 0 && string.Equals(s_Names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of a layer, or an empty string for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < s_Names.Length ? s_Names[layer] : string.Empty;

    /// <summary>Mask of the named layer, 0 when the name is unknown.</summary>
    public static int GetMask(string name)
    {
        var layer = NameToLayer(name);
        return layer < 0 ? 0 : 1 << layer;
    }

    public static int GetMask(string first, string second) => GetMask(first) | GetMask(second);

    public static bool Contains(int mask, int layer) => layer >= 0 && layer < 32 && (mask & (1 << layer)) != 0;

    private static string[] CreateNames()
    {
        var names = new string[32];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        names[BeTouch] = "BeTouch";
        return names;
    }
}
