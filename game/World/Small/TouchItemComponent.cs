using Kelo.Engine;

/// <summary>
/// A tappable marker on a collider. It moves its object onto the layer the game's tap ray is cast against;
/// when one tap hits several markers, the highest <see cref="SortID"/> wins.
/// </summary>
public sealed class TouchItemComponent : Component
{
    public const string TouchLayerName = "BeTouch";

    public TouchType touchType;

    /// <summary>The owner, set by it when it is created or shown.</summary>
    public ITouchItemInterface? SendTarget;

    public int SortID;

    /// <summary>Makes <paramref name="owner"/> the target of every marker under <paramref name="root"/>, inactive ones too.</summary>
    public static void SetSendTarget(Node root, ITouchItemInterface owner)
    {
        SetSendTargetRecursive(root, owner);
    }

    protected override void Awake()
    {
        Node.Layer = Layers.NameToLayer(TouchLayerName);
    }

    private static void SetSendTargetRecursive(Node node, ITouchItemInterface owner)
    {
        for (int i = 0; i < node.ComponentCount; i++)
        {
            if (node.GetComponentAt(i) is TouchItemComponent marker)
            {
                marker.SendTarget = owner;
            }
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            SetSendTargetRecursive(node.GetChild(i), owner);
        }
    }
}
