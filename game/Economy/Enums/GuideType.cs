/// <summary>The tutorial steps, each with a saved done flag.</summary>
public enum GuideType
{
    UnlockProduce = 0,
    UnlockProduceBox = 1,
    LevelProduce = 2,
    UnlockHireBox = 3,
    UpgradeOnce = 4,
    UnlockNextWorld = 5,
    OpenDressBox = 6,
    OpenDressUI = 7,
    OpenVaultUI = 8,
}
