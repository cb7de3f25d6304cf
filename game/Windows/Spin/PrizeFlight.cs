using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;

/// <summary>Sends paid currency flying from a window's node into its counter on the coin display.</summary>
public static class PrizeFlight
{
    public const int IconCount = 10;

    /// <summary>
    /// Asks the effects layer for <see cref="IconCount"/> icons of <paramref name="prizeType"/> from
    /// <paramref name="start"/> to the coin display's matching icon; false, and nothing flies, while the
    /// coin display is not open.
    /// </summary>
    public static bool Fly(object sender, PrizeType prizeType, Node? start)
    {
        Node? end = WindowParts.Get(WindowParts.CoinWindow, prizeType == PrizeType.Diamond ? "img_Diamond" : "img_jinbi");
        if (start == null || end == null || !TryGetScreenPoint(start, out Vector2 from) || !TryGetScreenPoint(end, out Vector2 to))
        {
            return false;
        }

        Lauch.Event.Fire(sender, ShowFlyPrizeEffectEventArg.Create(prizeType, from, to, IconCount));
        return true;
    }

    /// <summary>Where the middle of a canvas node is drawn, in screen pixels.</summary>
    private static bool TryGetScreenPoint(Node node, out Vector2 screen)
    {
        screen = default;
        Canvas? canvas = Canvas.FindCanvas(node);
        RectTransform? rect = node.GetComponent<RectTransform>();
        return canvas != null && rect != null
            && canvas.WorldToScreenPoint(rect.Transform.TransformPoint(new Vector3(rect.Rect.Center, 0f)), out screen);
    }
}
