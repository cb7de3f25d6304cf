using System;
using System.Collections.Generic;
using VoreRuvid.DataNode;

/// <summary>
/// The cheapest purchase that relieves a bottleneck. A free box comes first; then the cheapest gold purchase
/// that adds what is short (a speed upgrade or the station levels that show its next seat, a cashier, more
/// customers); a skill, bought with diamonds, only when no gold purchase is left.
/// </summary>
public static class BottleneckRelief
{
    public static ReliefOffer Find(BottleneckFinding finding, WorldInfo world, DataWordlSkill? skills)
    {
        ArgumentNullException.ThrowIfNull(world);
        switch (finding.Kind)
        {
            case BottleneckKind.SlowStation:
            case BottleneckKind.TooFewSeats:
                return ForStation(world, world.GetProduceInfo(finding.ProduceID));
            case BottleneckKind.TooFewCashiers:
                HireInfo? hire = WaitingHire(world);
                if (hire != null)
                {
                    return new ReliefOffer(ReliefKind.HireBox, 0d, PrizeType.Gold, box: hire);
                }

                return LevelOrSkill(world, LevelType.AddCashier, 0, skills, WorldSkillType.OrderTime);
            case BottleneckKind.TooFewCustomers:
                return LevelOrSkill(world, LevelType.AddCustom, 0, skills, WorldSkillType.CustomSpeed);
            default:
                return default;
        }
    }

    /// <summary>A shown seat of the station that still stands in its box, or null.</summary>
    public static ProduceSeatInfo? WaitingSeat(ProduceInfo produce)
    {
        ArgumentNullException.ThrowIfNull(produce);
        List<ProduceSeatInfo> seats = produce.ProduceSeatInfoList;
        for (int i = 0; i < seats.Count; i++)
        {
            if (seats[i].IsCanShow?.Value == true && !seats[i].UnlockData.IsUnlock.Value)
            {
                return seats[i];
            }
        }

        return null;
    }

    /// <summary>An opened staff slot whose cashier still waits in its box, or null.</summary>
    public static HireInfo? WaitingHire(WorldInfo world)
    {
        ArgumentNullException.ThrowIfNull(world);
        for (int i = 0; i < world.HireInfoList.Count; i++)
        {
            if (!world.HireInfoList[i].UnlockData.IsUnlock.Value)
            {
                return world.HireInfoList[i];
            }
        }

        return null;
    }

    /// <summary>The station level at which its next hidden seat shows, or 0 when every seat it has is shown or the level cap is below it.</summary>
    public static int NextSeatLevel(ProduceInfo produce)
    {
        ArgumentNullException.ThrowIfNull(produce);
        List<ProduceSeatInfo> seats = produce.ProduceSeatInfoList;
        for (int i = 0; i < seats.Count; i++)
        {
            if (seats[i].IsCanShow?.Value != false)
            {
                continue;
            }

            for (int level = produce.ProduceGrowUpdate.CurrentLevel.Value + 1; level <= produce.ProduceGrowUpdate.MaxLevel; level++)
            {
                if (ProduceSeatInfo.CanShow(seats[i].ID, level))
                {
                    return level;
                }
            }

            return 0;
        }

        return 0;
    }

    private static ReliefOffer ForStation(WorldInfo world, ProduceInfo? produce)
    {
        if (produce == null)
        {
            return default;
        }

        ProduceSeatInfo? seat = WaitingSeat(produce);
        if (seat != null)
        {
            return new ReliefOffer(ReliefKind.SeatBox, 0d, PrizeType.Gold, produce: produce, box: seat);
        }

        LevelInfo? speed = CheapestLevel(world, LevelType.AddProduceSpeed, produce.ProduceID);
        ReliefOffer best = speed != null ? new ReliefOffer(ReliefKind.Level, speed.Cost, PrizeType.Gold, level: speed) : default;
        int seatLevel = NextSeatLevel(produce);
        if (seatLevel > 0)
        {
            int current = produce.ProduceGrowUpdate.CurrentLevel.Value;
            double cost = 0d;
            for (int level = current; level < seatLevel; level++)
            {
                cost += produce.ProduceCost(level);
            }

            if (best.Kind == ReliefKind.None || cost < best.Cost)
            {
                best = new ReliefOffer(ReliefKind.StationLevel, cost, PrizeType.Gold, produce: produce, levels: seatLevel - current);
            }
        }

        return best;
    }

    private static ReliefOffer LevelOrSkill(WorldInfo world, LevelType levelType, int produceID, DataWordlSkill? skills, WorldSkillType skillType)
    {
        LevelInfo? level = CheapestLevel(world, levelType, produceID);
        if (level != null)
        {
            return new ReliefOffer(ReliefKind.Level, level.Cost, PrizeType.Gold, level: level);
        }

        WorldSkillInfo? skill = skills?.GetWorldSkillInfo(skillType);
        if (skill == null)
        {
            return default;
        }

        if (!skill.SkillUnlockInfo.IsUnlock.Value)
        {
            return new ReliefOffer(ReliefKind.Skill, skill.SkillUnlockInfo.GetUnlockCost(), PrizeType.Diamond, skill: skill);
        }

        return skill.SkillLevelInfo.IsMaxLevel
            ? default
            : new ReliefOffer(ReliefKind.Skill, skill.SkillLevelInfo.GetLevelUpCost(), PrizeType.Diamond, skill: skill);
    }

    /// <summary>The cheapest upgrade of a kind not bought yet (of one station for per-station kinds), or null.</summary>
    public static LevelInfo? CheapestLevel(WorldInfo world, LevelType levelType, int produceID)
    {
        ArgumentNullException.ThrowIfNull(world);
        IDataNode? self = world.SelfDataNode;
        if (self == null)
        {
            return null;
        }

        LevelInfo? best = null;
        for (int i = 0; i < self.ChildCount; i++)
        {
            if (self.GetChild(i)?.GetData() is not LevelInfo level || level.LevelType != levelType || level.IsCompleteData.Value)
            {
                continue;
            }

            if (level.ProduceID == produceID && (best == null || level.Cost < best.Cost))
            {
                best = level;
            }
        }

        return best;
    }
}
