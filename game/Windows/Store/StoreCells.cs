using System.Numerics;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Scroll;
using Kelo.Game.UI.Tools;

/// <summary>What the store's cells share: taking their grid entry's size, and a label with an icon before its text.</summary>
public static class StoreCells
{
    /// <summary>Space between a label's icon and its text.</summary>
    public const float IconGap = 6f;

    /// <summary>Gives the cell the size of its grid entry, which comes from the window's width.</summary>
    public static void FitToHolder<T>(ScrollNodeEntity<T> cell)
        where T : UIBindMonBehaviour
    {
        ViewHolderData? holder = cell?.Data?.HolderData;
        if (holder != null && cell!.RectTransform != null)
        {
            cell.RectTransform.SizeDelta = new Vector2(holder.Width, holder.Height);
        }
    }

    /// <summary>
    /// Sets the label's text and its icon (null hides it); the icon sits just before the text, and the two
    /// together are centred where the label is.
    /// </summary>
    public static void SetLabel(Text? label, Image? icon, string text, string? sprite)
    {
        if (label == null)
        {
            return;
        }

        label.Value = text;
        bool showIcon = icon != null && sprite != null && text.Length > 0;
        float shift = 0f;
        if (icon != null)
        {
            icon.Node.SetActive(showIcon);
            if (showIcon)
            {
                icon.SetImage(sprite!);
                float iconWidth = icon.RectTransform.SizeDelta.X;
                float textWidth = System.MathF.Min(label.PreferredWidth, label.RectTransform.Rect.Width - iconWidth - IconGap);
                shift = (iconWidth + IconGap) * 0.5f;
                icon.RectTransform.AnchoredPosition = icon.RectTransform.AnchoredPosition with { X = (-textWidth - iconWidth) * 0.5f - IconGap };
            }
        }

        label.RectTransform.AnchoredPosition = label.RectTransform.AnchoredPosition with { X = shift };
    }
}
