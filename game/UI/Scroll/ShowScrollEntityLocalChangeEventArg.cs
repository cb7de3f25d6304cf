/*
 * Carries a moved ViewHolderData to the cell that shows it: ViewHolderData.RefreshLocalPos takes
 * an instance from Create, which draws on the reference pool, and fires it under EventId.
 */
using VoreRuvid;
using VoreRuvid.Event;

namespace Kelo.Game.UI.Scroll;

/// <summary>A list item's layout record moved; the cell shown for it follows.</summary>
public sealed class ShowScrollEntityLocalChangeEventArg : GameEventArgs
{
    public static readonly int EventId = typeof(ShowScrollEntityLocalChangeEventArg).GetHashCode();

    public override int Id => EventId;

    public ViewHolderData? ViewHolder { get; private set; }

    public static ShowScrollEntityLocalChangeEventArg Create(ViewHolderData viewHolder)
    {
        ShowScrollEntityLocalChangeEventArg e = ReferencePool.Acquire<ShowScrollEntityLocalChangeEventArg>();
        e.ViewHolder = viewHolder;
        return e;
    }

    public override void Clear()
    {
        // Without this, an instance kept in the pool would hold the old record reachable.
        ViewHolder = null;
    }
}
