using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;

namespace Kelo.Game.Windows.Main;

/// <summary>
/// Lines up the active children of its node one <see cref="Step"/> apart, so that buttons hidden for the
/// current world or state leave no holes; centred rows keep their middle at the node's origin.
/// </summary>
public sealed class StackLayout : Component
{
    public Vector2 Step;

    public bool Centered;

    protected override void LateUpdate()
    {
        Node node = Node;
        int count = 0;
        for (int i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i).ActiveSelf)
            {
                count++;
            }
        }

        Vector2 position = Centered ? Step * (-(count - 1) * 0.5f) : Vector2.Zero;
        for (int i = 0; i < node.ChildCount; i++)
        {
            Node child = node.GetChild(i);
            if (!child.ActiveSelf)
            {
                continue;
            }

            RectTransform? rect = child.GetComponent<RectTransform>();
            if (rect != null && rect.AnchoredPosition != position)
            {
                rect.AnchoredPosition = position;
            }

            position += Step;
        }
    }
}
