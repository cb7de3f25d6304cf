namespace Kelo.Engine.UI;

/// <summary>Clips every graphic below to this node's rectangle; a graphic wholly outside is not drawn or hit.</summary>
public sealed class RectMask : Component
{
    public RectTransform RectTransform => Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable() => UIContext.For(Scene).NotifyStructureChanged();

    protected override void OnDisable() => UIContext.For(Scene).NotifyStructureChanged();
}
