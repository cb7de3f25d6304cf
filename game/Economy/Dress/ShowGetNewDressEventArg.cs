/*
 * Carries drawn items to event handlers in a pooled object: Create copies the references into the
 * event's own list, treating null as empty, and Clear empties that list for reuse.
 */
using System.Collections.Generic;
using VoreRuvid;
using VoreRuvid.Event;

/// <summary>The items just drawn from a box; the list may be empty. Pooled.</summary>
public sealed class ShowGetNewDressEventArg : GameEventArgs
{
    public static readonly int EventId = typeof(ShowGetNewDressEventArg).GetHashCode();

    public List<DressUpInfo> NewDressUpInfoList { get; } = new();

    public override int Id => EventId;

    public static ShowGetNewDressEventArg Create(List<DressUpInfo> newDressUpInfoList)
    {
        ShowGetNewDressEventArg e = ReferencePool.Acquire<ShowGetNewDressEventArg>();
        if (newDressUpInfoList != null)
        {
            e.NewDressUpInfoList.AddRange(newDressUpInfoList);
        }

        return e;
    }

    public override void Clear()
    {
        // Drops only the references; the items are not released here.
        NewDressUpInfoList.Clear();
    }
}
