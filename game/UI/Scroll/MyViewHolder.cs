using Kelo.Engine;

namespace Kelo.Game.UI.Scroll;

/// <summary>A cell of a recycling list and the view found on its root.</summary>
public sealed class MyViewHolder<T>
{
    public MyViewHolder(Node root)
    {
        Root = root;
        View = root.GetComponent<ILayoutGroupInterface<T>>();
    }

    public Node Root { get; }

    public ILayoutGroupInterface<T>? View { get; }
}
