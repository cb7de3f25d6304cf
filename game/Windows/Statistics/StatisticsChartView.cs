using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using MathSelf;

/// <summary>
/// A line chart of one figure per finished minute, newest at the right edge: a thin quad from point to point
/// and a dot on each, over three grid lines labelled in the game's number notation. Every piece is made with
/// the prefab and only moved here.
/// </summary>
public sealed class StatisticsChartView : Component
{
    /// <summary>The plotting area; points are placed in its local units from its bottom-left corner.</summary>
    public RectTransform? Plot;

    /// <summary>One per pair of neighbouring minutes.</summary>
    public RectTransform[] Segments = Array.Empty<RectTransform>();

    /// <summary>One per minute.</summary>
    public RectTransform[] Dots = Array.Empty<RectTransform>();

    /// <summary>The labels of the top, middle and bottom grid lines.</summary>
    public Text? TopLabel;
    public Text? MiddleLabel;
    public Text? BottomLabel;

    /// <summary>Shown while there are fewer than two minutes to draw.</summary>
    public Node? EmptyTip;

    public const float LineWidth = 5f;

    /// <summary>Up to this many minutes every point has its dot.</summary>
    public const int SparseCount = 15;

    private static readonly double[] s_Steps = { 1d, 2d, 5d, 10d };

    private double m_ShownTop = -1d;

    /// <summary>The scale's top for a largest value: 1, 2 or 5 times a power of ten at or above it, so the grid reads in round numbers.</summary>
    public static double NiceTop(double largest)
    {
        if (!(largest > 0d))
        {
            return 10d;
        }

        double power = Math.Pow(10d, Math.Floor(Math.Log10(largest)));
        for (int i = 0; i < s_Steps.Length; i++)
        {
            if (s_Steps[i] * power >= largest * 0.999999d)
            {
                return s_Steps[i] * power;
            }
        }

        return 10d * power;
    }

    /// <summary>Draws the finished minutes of <paramref name="ring"/> across <paramref name="slots"/> places, the newest last.</summary>
    public void Show(MinuteRing ring, int slots)
    {
        ArgumentNullException.ThrowIfNull(ring);
        if (Plot == null)
        {
            return;
        }

        int count = Math.Min(ring.FinishedCount, Math.Min(slots, Dots.Length));
        double largest = 0d;
        for (int i = 0; i < count; i++)
        {
            largest = Math.Max(largest, ring.Finished(i));
        }

        double top = NiceTop(largest);
        if (top != m_ShownTop)
        {
            m_ShownTop = top;
            SetLabel(TopLabel, new BigNumber(top).ToString());
            SetLabel(MiddleLabel, new BigNumber(top / 2d).ToString());
            SetLabel(BottomLabel, "0");
        }

        Vector2 size = Plot.SizeDelta;
        float step = slots > 1 ? size.X / (slots - 1) : 0f;
        Vector2 previous = default;
        for (int i = 0; i < Dots.Length; i++)
        {
            // Dot i is the minute (count − 1 − i) minutes before the newest; the newest sits at the right edge.
            bool shown = i < count;

            // Dots crowd a full hour into a thick chain: the line alone reads better, with a dot on the newest minute.
            SetActive(Dots[i].Node, shown && (count <= SparseCount || i == count - 1));
            if (i > 0)
            {
                SetActive(Segments[i - 1].Node, shown);
            }

            if (!shown)
            {
                continue;
            }

            int minutesAgo = count - 1 - i;
            float y = (float)(ring.Finished(minutesAgo) / top) * size.Y;
            var point = new Vector2(size.X - (minutesAgo * step), y);
            Dots[i].AnchoredPosition = point;
            if (i > 0)
            {
                PlaceSegment(Segments[i - 1], previous, point);
            }

            previous = point;
        }

        SetActive(EmptyTip, count < 2);
    }

    private static void PlaceSegment(RectTransform segment, Vector2 from, Vector2 to)
    {
        Vector2 delta = to - from;
        segment.AnchoredPosition = (from + to) / 2f;
        segment.SizeDelta = new Vector2(delta.Length() + (LineWidth / 2f), LineWidth);
        segment.Node.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(delta.Y, delta.X));
    }

    private static void SetLabel(Text? label, string value)
    {
        if (label != null)
        {
            label.Value = value;
        }
    }

    private static void SetActive(Node? node, bool active)
    {
        if (node != null && node.ActiveSelf != active)
        {
            node.SetActive(active);
        }
    }
}
