using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.Services;
using VoreRuvid.Runtime;

namespace Kelo.Game.UI.Tools;

/// <summary>Small numeric helpers: sectioned lookups, random numbers with exclusions, and grid placement.</summary>
public static class ComTool
{
    private static IRandomSource s_RandomSource = new SystemRandomSource();

    /// <summary>The uniform source of the random helpers; tests and simulations fix it.</summary>
    public static IRandomSource RandomSource
    {
        get => s_RandomSource;
        set => s_RandomSource = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// The value of the section <paramref name="value"/> falls in: <c>sectionValues[i]</c> for the first bound
    /// <c>sections[i + 1]</c> above it, the last value when no bound is. <c>sections[0]</c> is never compared.
    /// </summary>
    public static T? GetSectionValue<T>(IList<float> sections, IList<T> sectionValues, float value)
    {
        ArgumentNullException.ThrowIfNull(sections);
        ArgumentNullException.ThrowIfNull(sectionValues);
        if (sections.Count != sectionValues.Count + 1)
        {
            Log.Error(string.Concat(
                "sections length:",
                sections.Count.ToString(System.Globalization.CultureInfo.InvariantCulture),
                " != sectionValues length:",
                sectionValues.Count.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "+1"));
            return default;
        }

        for (int i = 0; i + 1 < sections.Count; i++)
        {
            if (value < sections[i + 1])
            {
                return sectionValues[i];
            }
        }

        return sectionValues[sectionValues.Count - 1];
    }

    /// <summary>
    /// A whole number uniform over [<paramref name="start"/>, <paramref name="end"/>] without the excluded
    /// values, which must be distinct and inside the range. The list is sorted in place.
    /// </summary>
    public static int GetRandomValue(int start, int end, List<int> exclusions)
    {
        ArgumentNullException.ThrowIfNull(exclusions);
        exclusions.Sort();
        int r = start + s_RandomSource.Next(0, end - start + 1 - exclusions.Count);
        for (int i = 0; i < exclusions.Count; i++)
        {
            if (r >= exclusions[i])
            {
                r++;
            }
        }

        return r;
    }

    public static int GetRandomValue(int start, int end, int[] exclusions)
    {
        ArgumentNullException.ThrowIfNull(exclusions);
        return GetRandomValue(start, end, new List<int>(exclusions));
    }

    /// <summary>
    /// A number uniform over [<paramref name="start"/>, <paramref name="end"/>] outside the excluded ranges,
    /// given as consecutive (start, end) pairs, ascending and disjoint; an odd last entry is ignored.
    /// </summary>
    public static float GetRandomValue(float start, float end, List<float> exclusions)
    {
        ArgumentNullException.ThrowIfNull(exclusions);
        int pairs = exclusions.Count / 2;
        float sum = 0f;
        for (int i = 0; i < pairs; i++)
        {
            sum += exclusions[(2 * i) + 1] - exclusions[2 * i];
        }

        float r = start + (s_RandomSource.NextFloat() * (end - start - sum));
        for (int i = 0; i < pairs; i++)
        {
            if (r > exclusions[2 * i])
            {
                r += exclusions[(2 * i) + 1] - exclusions[2 * i];
            }
        }

        return r;
    }

    public static float GetRandomValue(float start, float end, float[] exclusions)
    {
        ArgumentNullException.ThrowIfNull(exclusions);
        return GetRandomValue(start, end, new List<float>(exclusions));
    }

    /// <summary>
    /// The place of the <paramref name="index"/>-th item in stacked layers of <paramref name="allLie"/> columns
    /// by <paramref name="allLine"/> rows: columns along X, rows along Z, layers up Y.
    /// </summary>
    public static Vector3 GetNodeInBox(int index, int allLie, int allLine, float width, float length, float height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(allLie);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(allLine);
        int layer = allLie * allLine;
        int i = index % layer;
        return new Vector3(i % allLie * width, index / layer * height, i / allLie * length);
    }

    /// <summary>A span of floats.</summary>
    public struct Range
    {
        public float start;
        public float end;

        public Range(float start, float end)
        {
            this.start = start;
            this.end = end;
        }

        public readonly float Width => end - start;
    }
}
