using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>The view of a progress bar.</summary>
public sealed class ProgressBind : BindMonBehaviour
{
    public Image? Progress;
}
