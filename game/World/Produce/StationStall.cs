using System.Collections.Generic;

/// <summary>
/// A station stalls when customers wait for its item but none of its seats is open to make it: the world
/// keeps ordering from an unlocked station even while its seat box is still closed. The station and the box
/// ask this every frame to show their cue; it allocates nothing.
/// </summary>
public static class StationStall
{
    /// <summary>True while orders wait on <paramref name="info"/> and it has no open seat.</summary>
    public static bool IsStalled(ProduceInfo? info)
    {
        if (info == null || !info.ProduceUnlockData.IsUnlock.Value || HasOpenSeat(info))
        {
            return false;
        }

        return HasWaitingOrder(info.ProduceID);
    }

    private static bool HasOpenSeat(ProduceInfo info)
    {
        List<ProduceSeatInfo> seats = info.ProduceSeatInfoList;
        for (int i = 0; i < seats.Count; i++)
        {
            ProduceSeatInfo seat = seats[i];
            if (seat.IsCanShow != null && seat.IsCanShow.Value && seat.UnlockData.IsUnlock.Value)
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasWaitingOrder(int itemID)
    {
        List<TaskData> items = TaskData.GetTaskDataList(0, WorldTaskType.GetItem);
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].UserData is int id && id == itemID)
            {
                return true;
            }
        }

        return false;
    }
}
