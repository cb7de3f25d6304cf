using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.Content.Showcase;
using VoreRuvid.Runtime;

namespace Kelo.Game.Windows.Common;

/// <summary>The pieces the windows' prefabs are made of: form roots, lines of text, icons, backdrops and panels.</summary>
internal static class WindowKit
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>A form's root: stretched over its group, on the UI layer, with its window settings.</summary>
    public static Node FormRoot(Scene scene, string name, WindowType windowType, bool blockCtrl, OpenAnimType openAnim, OpenAnimType closeAnim)
    {
        Node root = scene.CreateNode(name);
        root.Layer = Layers.UI;
        root.AddComponent<RectTransform>().Stretch();
        WindowInfo info = root.AddComponent<WindowInfo>();
        info.windowType = windowType;
        info.mBlockCtrl = blockCtrl;
        info.openAnimType = openAnim;
        info.closeAnimType = closeAnim;
        info.animTime = 0.25f;
        return root;
    }

    /// <summary>A label of one line that may run past its rectangle instead of wrapping.</summary>
    public static Text Line(Scene scene, Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text label = UIKit.Label(UIKit.At(scene, parent, name, anchor, position, size), text, fontSize, color, alignment);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }

    /// <summary>A label that wraps inside its rectangle.</summary>
    public static Text Paragraph(Scene scene, Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        return UIKit.Label(UIKit.At(scene, parent, name, anchor, position, size), text, fontSize, color, alignment);
    }

    public static Image Icon(Scene scene, Node parent, string name, Vector2 anchor, Vector2 position, float size, string? sprite)
    {
        Image icon = UIKit.Image(UIKit.At(scene, parent, name, anchor, position, new Vector2(size)), sprite);
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>A full-size image over its parent that takes the pointer, so nothing behind it can be pressed.</summary>
    public static Image Backdrop(Scene scene, Node parent, string name, Color color)
    {
        return UIKit.Image(UIKit.Fill(scene, parent, name), null, color);
    }

    /// <summary>A panel of the art kit at an anchor point of its parent.</summary>
    public static RectTransform Panel(Scene scene, Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string sprite, Color color)
    {
        RectTransform rect = UIKit.At(scene, parent, name, anchor, position, size);
        UIKit.Image(rect, sprite, color);
        return rect;
    }
}
