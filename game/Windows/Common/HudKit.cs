using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Art;
using Kelo.Game.Content.Showcase;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.Common;

/// <summary>The pieces the HUD windows are made of: a full-screen form root, square icon buttons with a caption, red points and dark pills.</summary>
public static class HudKit
{
    public static readonly Vector2 ButtonSize = new(104f, 104f);

    /// <summary>
    /// The smallest font of the HUD, in canvas units: 14 pixels high even on a 768-pixel-high window, where the
    /// portrait layout is drawn at 768 / 1334 of its size.
    /// </summary>
    public const float SmallestFont = 25f;

    /// <summary>A full-screen form that lets touches through to the world where it draws nothing.</summary>
    public static Node FormRoot(Scene scene, string name, WindowType windowType)
    {
        Node root = scene.CreateNode(name);
        root.Layer = Layers.UI;
        root.AddComponent<RectTransform>().Stretch();
        WindowInfo info = root.AddComponent<WindowInfo>();
        info.windowType = windowType;
        info.mBlockCtrl = false;
        return root;
    }

    /// <summary>A square raised button with an icon over a short caption.</summary>
    public static Button IconButton(Scene scene, Node parent, string name, Vector2 anchor, Vector2 position, string sprite, string icon, string caption)
    {
        RectTransform rect = UIKit.At(scene, parent, name, anchor, position, ButtonSize);
        Image image = UIKit.Image(rect, sprite);
        Button button = rect.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        Icon(scene, rect.Node, "Icon", new Vector2(0f, 14f), 64f, icon);
        Caption(scene, rect.Node, caption);
        return button;
    }

    public static Image Icon(Scene scene, Node parent, string name, Vector2 position, float size, string sprite)
    {
        Image image = UIKit.Image(UIKit.At(scene, parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(size)), sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A red dot with an exclamation mark on a button's top-right corner, hidden until something is affordable.</summary>
    public static Node RedPoint(Scene scene, Node button, string name)
    {
        RectTransform rect = UIKit.At(scene, button, name, Vector2.One, new Vector2(-10f, -10f), new Vector2(44f, 44f));
        UIKit.Image(rect, UISprites.Badge).RaycastTarget = false;
        Text mark = Plain(UIKit.Label(UIKit.Fill(scene, rect.Node, "Mark"), "!", 30f, Color.White));
        mark.RaycastTarget = false;
        rect.Node.SetActive(false);
        return rect.Node;
    }

    /// <summary>A count in a red dot on a button's top-right corner; the count is a rich label.</summary>
    public static Text CountBadge(Scene scene, Node button)
    {
        RectTransform rect = UIKit.At(scene, button, "Count", Vector2.One, new Vector2(-8f, -8f), new Vector2(48f, 48f));
        UIKit.Image(rect, UISprites.Badge).RaycastTarget = false;
        Text count = UIKit.Label(UIKit.Fill(scene, rect.Node, "lb_Count"), "0", 28f, Color.White);
        count.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return count;
    }

    /// <summary>A dark rounded strip that keeps white text readable over the shop.</summary>
    public static RectTransform Pill(Scene scene, Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rect = UIKit.At(scene, parent, name, anchor, position, size);
        UIKit.Image(rect, UISprites.BarTrack, Color.White.WithAlpha(0.9f));
        return rect;
    }

    public static Text Caption(Scene scene, Node parent, string caption)
    {
        RectTransform rect = UIKit.Rect(scene, parent, "Caption", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 17f), new Vector2(0f, 30f));
        Text text = Plain(UIKit.Label(rect, caption, SmallestFont, Color.White));
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    /// <summary>Shows markup as written: captions are not counts and are never taken for them.</summary>
    private static Text Plain(Text text)
    {
        text.SupportRichText = false;
        return text;
    }
}
