using Kelo.Engine;

namespace Kelo.Game.UI.Scroll;

/// <summary>One item slot of a recycling grid row and its view: the child named "Bg", else any descendant that is one.</summary>
public sealed class MyGridItemHolder<T>
{
    public const string ViewNodeName = "Bg";

    public MyGridItemHolder(Node root)
    {
        Root = root;
        View = root.FindChild(ViewNodeName)?.GetComponent<ILayoutGroupInterface<T>>()
            ?? root.GetComponentInChildren<ILayoutGroupInterface<T>>(true);
    }

    public Node Root { get; }

    public ILayoutGroupInterface<T>? View { get; }
}
