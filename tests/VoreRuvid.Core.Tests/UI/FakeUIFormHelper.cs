/*
 * Creates string instances and matching FakeUIForm objects for the UI manager, and journals the
 * release of instances.
 */
using System.Collections.Generic;
using VoreRuvid.UI;

namespace VoreRuvid.Core.Tests.UI;

/// <summary>Instantiates numbered form instances and keeps one form per instance.</summary>
public sealed class FakeUIFormHelper : IUIFormHelper
{
    private readonly List<string> m_Journal;
    private readonly Dictionary<string, FakeUIForm> m_Forms = new();
    private int m_Count;

    public FakeUIFormHelper(List<string> journal)
    {
        m_Journal = journal;
    }

    public bool RefuseInstances { get; set; }

    /// <summary>
    /// The counter runs across assets, so the first two instances may be Win_Main#1 and
    /// Win_Store#2, and the number tells which was created first.
    /// </summary>
    public object InstantiateUIForm(object uiFormAsset) => uiFormAsset + "#" + ++m_Count;

    public IUIForm? CreateUIForm(object uiFormInstance, IUIGroup uiGroup, object? userData)
    {
        if (RefuseInstances)
        {
            return null;
        }

        var instance = (string)uiFormInstance;
        // A reused instance gets its earlier form back, which lets tests recognise reuse by object
        // identity.
        if (!m_Forms.TryGetValue(instance, out FakeUIForm? form))
        {
            form = new FakeUIForm(instance, m_Journal);
            m_Forms.Add(instance, form);
        }

        return form;
    }

    public void ReleaseUIForm(object uiFormInstance) => m_Journal.Add($"destroy {uiFormInstance}");
}
