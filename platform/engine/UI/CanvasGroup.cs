namespace Kelo.Engine.UI;

/// <summary>
/// Controls a whole subtree: its alpha multiplies down the hierarchy, and it can make the
/// subtree non-interactable or let the pointer pass through it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float m_Alpha = 1f;

    public float Alpha
    {
        get => m_Alpha;
        set => m_Alpha = value < 0f ? 0f : value > 1f ? 1f : value;
    }

    /// <summary>False makes every selectable below ignore the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through every graphic below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True stops the groups above from affecting this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    protected override void OnEnable() => UIContext.For(Scene).NotifyStructureChanged();

    protected override void OnDisable() => UIContext.For(Scene).NotifyStructureChanged();
}
