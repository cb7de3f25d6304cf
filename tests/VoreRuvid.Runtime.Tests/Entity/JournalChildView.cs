/*
 * Child view double for tests: a test assigns a list to Journal, and each update and clear is then
 * written there under the label that the last show took from its user data.
 */
using System.Collections.Generic;

namespace VoreRuvid.Runtime.Tests.Entities;

/// <summary>A child view that records its shows, updates and clears in a shared list.</summary>
public sealed class JournalChildView : EntityChildView
{
    public List<string>? Journal { get; set; }

    public string Label { get; private set; } = string.Empty;

    public int ChildCount => childViewList.Count;

    public override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Label = userData?.ToString() ?? string.Empty;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        Journal?.Add("update " + Label);
        base.OnUpdate(elapseSeconds, realElapseSeconds);
    }

    public override void Clear()
    {
        // Recorded before the reset below, because both the label and the list are gone
        // afterwards.
        Journal?.Add("clear " + Label);
        base.Clear();
        Journal = null;
        Label = string.Empty;
    }
}
