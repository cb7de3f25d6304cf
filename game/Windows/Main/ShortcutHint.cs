using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using Kelo.Game.UI.Tools;

namespace Kelo.Game.Windows.Main;

/// <summary>
/// The main window's tooltip: while the pointer rests on a button with a key, a dark strip beside it names
/// what it does and its key, on the side towards the middle of the screen. Looked up only when the pointer moves.
/// </summary>
public sealed class ShortcutHint : Component
{
    private const float Offset = 66f;

    private KeyShortcut? m_Shown;

    public RectTransform? Tip { get; set; }

    public Text? Label { get; set; }

    protected override void LateUpdate()
    {
        if (Tip == null || Label == null)
        {
            return;
        }

        var input = Scene.Input;
        if (input.MouseDelta == Vector2.Zero && input.TouchCount == 0)
        {
            return;
        }

        KeyShortcut? hovered = input.TouchCount > 0 ? null : Find(UIContext.For(Scene).EventSystem?.Raycast(input.MousePosition));
        if (ReferenceEquals(hovered, m_Shown))
        {
            return;
        }

        m_Shown = hovered;
        if (hovered == null)
        {
            Tip.Node.SetActive(false);
            return;
        }

        Label.Value = hovered.HintWithKey;
        Vector3 local = Transform.InverseTransformPoint(hovered.Transform.Position);
        bool toTheLeft = local.X > 0f;
        Tip.Pivot = new Vector2(toTheLeft ? 1f : 0f, 0.5f);
        Tip.AnchoredPosition = new Vector2(local.X + (toTheLeft ? -Offset : Offset), local.Y);
        Tip.Node.SetActive(true);
    }

    /// <summary>The shortcut on the graphic's node or one of its parents below this window, if any.</summary>
    private KeyShortcut? Find(Graphic? graphic)
    {
        for (Node? node = graphic?.Node; node != null && !ReferenceEquals(node, Node); node = node.Parent)
        {
            if (node.GetComponent<KeyShortcut>() is { } shortcut)
            {
                return shortcut;
            }
        }

        return null;
    }
}
