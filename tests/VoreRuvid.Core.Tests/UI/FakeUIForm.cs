/*
 * Plays the part of a UI form by writing its callbacks to a journal shared with the test. OnInit
 * stores the serial, asset name and group, and it runs again with new values when the instance is
 * reused; the handle stays the same for life.
 */
using System.Collections.Generic;
using VoreRuvid.UI;

namespace VoreRuvid.Core.Tests.UI;

/// <summary>The form carried by one instance, kept on it across reuse as the scene side does.</summary>
public sealed class FakeUIForm : IUIForm
{
    private readonly List<string> m_Journal;
    private IUIGroup? m_UIGroup;

    public FakeUIForm(string instance, List<string> journal)
    {
        Handle = instance;
        m_Journal = journal;
    }

    public int SerialId { get; private set; }

    public string UIFormAssetName { get; private set; } = string.Empty;

    public object Handle { get; }

    public IUIGroup UIGroup => m_UIGroup!;

    public void OnInit(int serialId, string uiFormAssetName, IUIGroup uiGroup, bool isNewInstance, object? userData)
    {
        SerialId = serialId;
        UIFormAssetName = uiFormAssetName;
        m_UIGroup = uiGroup;
        m_Journal.Add($"init [{serialId}] {Handle} {(isNewInstance ? "new" : "reused")}");
    }

    /// <summary>
    /// Logs the group's count at the moment of opening, which shows whether the form had already
    /// been added to its group.
    /// </summary>
    public void OnOpen(object? userData) => m_Journal.Add($"open [{SerialId}] {userData} of {UIGroup.UICount}");

    public void OnClose(bool isShutdown, object? userData) => m_Journal.Add($"close [{SerialId}] {userData}");

    public void OnRecycle()
    {
        // Logged before the reset, so the line still names the serial that is being recycled.
        m_Journal.Add($"recycle [{SerialId}]");
        SerialId = 0;
    }

    public void OnUpdate(float elapseSeconds, float realElapseSeconds) => m_Journal.Add($"update [{SerialId}]");
}
