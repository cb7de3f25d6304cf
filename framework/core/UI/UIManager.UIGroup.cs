/*
 * Keeps one layer's open forms in a list whose order is their stacking order. Adding puts a form
 * on top, removing closes the gap, and Update passes the frame times to each form from the bottom
 * up. It only tracks forms: their OnOpen and OnClose are not called here.
 */
using System.Collections.Generic;

namespace VoreRuvid.UI;

public sealed partial class UIManager
{
    /// <summary>The open forms of one layer in the order they were added; the last is the topmost.</summary>
    private sealed class UIGroup : IUIGroup
    {
        private readonly string m_Name;
        private readonly List<IUIForm> m_UIForms = new();

        public UIGroup(string name)
        {
            m_Name = name;
        }

        public string Name => m_Name;

        public int UICount => m_UIForms.Count;

        public IUIForm? GetUIForm(int serialId)
        {
            for (int i = 0; i < m_UIForms.Count; i++)
            {
                if (m_UIForms[i].SerialId == serialId)
                {
                    return m_UIForms[i];
                }
            }

            return null;
        }

        public IUIForm[] GetAllUIForms()
        {
            // Being a copy, it lets the caller close forms while looping over it.
            return m_UIForms.ToArray();
        }

        public void GetAllUIForms(List<IUIForm> results)
        {
            if (results == null)
            {
                throw new VoreRuvidException("Results is invalid.");
            }

            // Earlier contents are dropped, so one list can serve many calls.
            results.Clear();
            results.AddRange(m_UIForms);
        }

        public void AddUIForm(IUIForm uiForm)
        {
            m_UIForms.Add(uiForm);
        }

        public void RemoveUIForm(IUIForm uiForm)
        {
            // List.Remove returns false for a form that is not in this group, which is reported as
            // an error instead of ignored.
            if (!m_UIForms.Remove(uiForm))
            {
                throw new VoreRuvidException(Utility.Text.Format(
                    "UI group '{0}' not exists specified UI form '[{1}]{2}'.",
                    m_Name,
                    uiForm.SerialId,
                    uiForm.UIFormAssetName));
            }
        }

        // Read by index and live: a form closed by an earlier one's update is not updated this frame.
        public void Update(float elapseSeconds, float realElapseSeconds)
        {
            // A foreach would throw as soon as an OnUpdate opened or closed a form in this group.
            for (int i = 0; i < m_UIForms.Count; i++)
            {
                m_UIForms[i].OnUpdate(elapseSeconds, realElapseSeconds);
            }
        }
    }
}
