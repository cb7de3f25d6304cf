namespace Kelo.Engine.UI;

/// <summary>Something a canvas draws and the pointer can hit.</summary>
public abstract class Graphic : Component
{
    private RectTransform? m_RectTransform;

    /// <summary>The authored colour; the displayed one is this times the tint of a selectable.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>False lets the pointer pass through this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => m_RectTransform ??= Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();

    /// <summary>Colour multiplier set by a button or toggle for its pressed or disabled look.</summary>
    public Color TintColor { get; internal set; } = Color.White;

    public Color DisplayColor => ColorMath.Multiply(Color, TintColor);

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable() => UIContext.For(Scene).NotifyStructureChanged();

    protected override void OnDisable() => UIContext.For(Scene).NotifyStructureChanged();
}
