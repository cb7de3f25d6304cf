using VoreRuvid.Runtime;

namespace Kelo.Game.UI.Binding;

/// <summary>A child view bound to the view binding <typeparamref name="T"/> on its root node.</summary>
public abstract class EntityChildViewBindBehaviour<T> : EntityChildView
    where T : AutoBindBehaviour
{
    public T? BindMonBehaviour;

    public override void OnShow(object? userData)
    {
        base.OnShow(userData);
        BindMonBehaviour = Root?.GetComponent<T>();
    }

    public override void Clear()
    {
        base.Clear();
        BindMonBehaviour = null;
    }
}
