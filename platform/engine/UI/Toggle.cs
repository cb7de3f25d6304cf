/*
 * Holds an on/off state that clicks, code and the group can change. Clicks and IsOn go through
 * Set, which may refuse, then updates the check mark, has the group switch the others off and last
 * raises OnValueChanged. SwitchOffFromGroup is the group's way in: it skips the refusal and does
 * not call the group back.
 */
namespace Kelo.Engine.UI;

/// <summary>An on/off switch; in a <see cref="ToggleGroup"/> at most one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool m_IsOn;
    private ToggleGroup? m_Group;
    private Graphic? m_Graphic;

    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The check mark: enabled exactly while the toggle is on, from the moment it is assigned.</summary>
    public Graphic? Graphic
    {
        get => m_Graphic;
        set
        {
            m_Graphic = value;
            if (value is not null)
            {
                value.Enabled = m_IsOn;
            }
        }
    }

    public ToggleGroup? Group
    {
        get => m_Group;
        set
        {
            if (ReferenceEquals(value, m_Group))
            {
                return;
            }

            m_Group?.Unregister(this);
            m_Group = value;
            if (value is not null)
            {
                value.Register(this);
                // Joining while on makes this toggle the one that stays on; the others go off and
                // raise their events.
                if (m_IsOn)
                {
                    value.NotifyToggleOn(this);
                }
            }
        }
    }

    public bool IsOn
    {
        get => m_IsOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !m_IsOn;
        }
    }

    /// <summary>
    /// Leaving the group drops its reference, so it no longer counts this toggle.
    /// </summary>
    protected override void OnDestroy() => Group = null;

    private void Set(bool value, bool notify)
    {
        if (value == m_IsOn)
        {
            return;
        }

        // Refuses to turn off the last one on: state, check mark and listeners stay untouched.
        if (!value && m_Group is not null && !m_Group.AllowSwitchOff && m_Group.IsOnlyToggleOn(this))
        {
            return;
        }

        m_IsOn = value;
        if (Graphic is not null)
        {
            Graphic.Enabled = value;
        }

        // With A on, turning B on sets B, switches A off, raises A's event with false and only
        // then B's with true.
        if (value)
        {
            m_Group?.NotifyToggleOn(this, notify);
        }

        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    internal void SwitchOffFromGroup(bool notify)
    {
        if (!m_IsOn)
        {
            return;
        }

        m_IsOn = false;
        if (Graphic is not null)
        {
            Graphic.Enabled = false;
        }

        if (notify)
        {
            OnValueChanged.Invoke(false);
        }
    }
}
