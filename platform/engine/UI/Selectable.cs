namespace Kelo.Engine.UI;

/// <summary>
/// Base of the pressable widgets: an interactable flag (also switched off by a group above) and
/// a colour tint of the target graphic while pressed or disabled.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool m_Interactable = true;
    private Graphic? m_TargetGraphic;
    private bool m_TargetSearched;
    private bool m_Awake;

    public bool Interactable
    {
        get => m_Interactable;
        set
        {
            if (value != m_Interactable)
            {
                m_Interactable = value;
                if (!value)
                {
                    IsPressed = false;
                }

                ApplyTint();
            }
        }
    }

    /// <summary>The graphic tinted by the state; the graphic on the same node unless set.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (m_TargetGraphic is null && !m_TargetSearched && m_Awake)
            {
                m_TargetSearched = true;
                m_TargetGraphic = Node.GetComponent<Graphic>();
            }

            return m_TargetGraphic;
        }

        set
        {
            if (m_TargetGraphic is not null && !ReferenceEquals(m_TargetGraphic, value))
            {
                m_TargetGraphic.TintColor = Color.White;
            }

            m_TargetGraphic = value;
            m_TargetSearched = true;
            ApplyTint();
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while an interactable press that started here is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Own flag and every group above (up to one that ignores its parents) allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!m_Interactable)
        {
            return false;
        }

        for (var node = Node; node is not null; node = node.Parent)
        {
            var group = node.GetComponent<CanvasGroup>();
            if (group is null || !group.IsActiveAndEnabled)
            {
                continue;
            }

            if (!group.Interactable)
            {
                return false;
            }

            if (group.IgnoreParentGroups)
            {
                break;
            }
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsPressed = true;
            ApplyTint();
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        ApplyTint();
    }

    protected override void Awake()
    {
        m_Awake = true;
        ApplyTint();
    }

    protected override void OnDisable()
    {
        IsPressed = false;
        TargetGraphic?.TintColor = Color.White;
    }

    // Groups above can change without telling us, so the tint follows them every frame.
    protected override void LateUpdate() => ApplyTint();

    private void ApplyTint()
    {
        if (!m_Awake)
        {
            return;
        }

        var target = TargetGraphic;
        if (target is null)
        {
            return;
        }

        target.TintColor = !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
