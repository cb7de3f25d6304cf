using VoreRuvid.FlyGold;

namespace VoreRuvid.Runtime;

/// <summary>
/// The helper used until the game names its own: pickups never start by timer and pay nothing, but an
/// offer made directly is still announced.
/// </summary>
public sealed class DefaultFlyGoldHelp : FlyGoldHelperBase
{
    public override bool IsFlyStart() => false;

    public override void FlyRewardChange(FlyGoldWaitInfo info)
    {
        EventComponent? eventComponent = GameEntry.GetComponent<EventComponent>();
        if (eventComponent == null)
        {
            Log.Fatal("Event component is invalid.");
            return;
        }

        eventComponent.Fire(this, ShowFlyGoldEventArgs.Create(info));
    }

    public override float GetWaitFlyGoldWaitTime() => 0f;

    public override FlyRewardType GetRandomFlyType() => FlyRewardType.Coin;

    public override bool CheckCanShowFlyRewardType(FlyRewardType flyRewardType) => true;

    public override void GetFlyReward(FlyGoldWaitInfo info)
    {
    }

    public override FlyGoldWaitUserInfo GetUserData(FlyRewardType flyRewardType) => FlyGoldWaitUserInfo.Create();
}
