using System;
using System.Globalization;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Tools;

/// <summary>
/// One station's row: its item, a bar of the units made per minute over a bar of the units ordered per
/// minute (both against the row's own scale), the two figures and the mean wait for a unit.
/// </summary>
public sealed class StationBarView : Component
{
    public Image? Icon;
    public Text? Name;
    public RectTransform? MadeBar;
    public RectTransform? OrderedBar;
    public Text? Figures;
    public Text? Wait;

    private string? m_ShownIcon;

    /// <summary>The width a bar has at the scale's top.</summary>
    public float BarWidth { get; set; }

    /// <summary>Fills the row; <paramref name="icon"/> is a picture name of the sprite table, <paramref name="scale"/> the figure a full bar stands for.</summary>
    public void Show(string icon, string name, double made, double ordered, double scale, double waitSeconds)
    {
        SetText(Name, name);
        if (Icon != null && m_ShownIcon != icon)
        {
            m_ShownIcon = icon;
            Icon.SetImage(icon);
        }

        SetBar(MadeBar, made, scale);
        SetBar(OrderedBar, ordered, scale);
        SetText(Figures, string.Concat(Rate(made), " / ", Rate(ordered)));
        SetText(Wait, waitSeconds > 0d ? string.Concat("wait ", waitSeconds.ToString("0.0", CultureInfo.InvariantCulture), " s") : "no wait yet");
    }

    /// <summary>A rate as the rows show it: one decimal.</summary>
    public static string Rate(double perMinute) => perMinute.ToString("0.0", CultureInfo.InvariantCulture);

    private static void SetText(Text? label, string value)
    {
        if (label != null && label.Value != value)
        {
            label.Value = value;
        }
    }

    private void SetBar(RectTransform? bar, double value, double scale)
    {
        if (bar == null)
        {
            return;
        }

        double share = scale > 0d ? Math.Clamp(value / scale, 0d, 1d) : 0d;

        // A bar never vanishes entirely, so an empty one still shows where it would grow.
        float width = MathF.Max(6f, (float)(share * BarWidth));
        bar.SizeDelta = new System.Numerics.Vector2(width, bar.SizeDelta.Y);
        bar.AnchoredPosition = new System.Numerics.Vector2(width / 2f, bar.AnchoredPosition.Y);
    }
}
