/*
 * Keeps a list of toggles in joining order, filled and emptied by Toggle's Group setter. A member
 * that turns on calls NotifyToggleOn, which switches the others off through SwitchOffFromGroup.
 * AllowSwitchOff is only stored here; the toggle enforces it, asking IsOnlyToggleOn before it
 * turns off.
 */
using System.Collections.Generic;

namespace Kelo.Engine.UI;

/// <summary>Keeps at most one of its toggles on; turning one on turns the others off.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> m_Toggles = new();

    /// <summary>False keeps the last toggle on from being turned off.</summary>
    public bool AllowSwitchOff { get; set; }

    public int ToggleCount => m_Toggles.Count;

    public Toggle GetToggle(int index) => m_Toggles[index];

    public bool AnyTogglesOn() => GetFirstActiveToggle() is not null;

    /// <summary>
    /// Looks at IsOn alone, in joining order; null when none is on or the group is empty.
    /// </summary>
    public Toggle? GetFirstActiveToggle()
    {
        for (var i = 0; i < m_Toggles.Count; i++)
        {
            if (m_Toggles[i].IsOn)
            {
                return m_Toggles[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Goes past AllowSwitchOff, so the group can end with none on. Toggles already off raise no
    /// event.
    /// </summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        for (var i = 0; i < m_Toggles.Count; i++)
        {
            m_Toggles[i].SwitchOffFromGroup(notify);
        }
    }

    internal void Register(Toggle toggle)
    {
        if (!m_Toggles.Contains(toggle))
        {
            m_Toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => m_Toggles.Remove(toggle);

    internal bool IsOnlyToggleOn(Toggle toggle)
    {
        for (var i = 0; i < m_Toggles.Count; i++)
        {
            if (!ReferenceEquals(m_Toggles[i], toggle) && m_Toggles[i].IsOn)
            {
                return false;
            }
        }

        // The others are off here, so the answer rests on the toggle's own state.
        return toggle.IsOn;
    }

    internal void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        for (var i = 0; i < m_Toggles.Count; i++)
        {
            if (!ReferenceEquals(m_Toggles[i], toggle))
            {
                m_Toggles[i].SwitchOffFromGroup(notify);
            }
        }
    }
}
