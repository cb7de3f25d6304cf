using System.Collections.Generic;
using VoreRuvid;
using VoreRuvid.Runtime;

/// <summary>
/// Puts up one tutorial hand per step not done yet: world steps under the "Normal" UI group, window steps
/// under "Coins". The effects form runs this when it opens; the hands then look after themselves.
/// </summary>
public static class GuideFingers
{
    /// <summary>Creates the hands' entity group when it is missing.</summary>
    public static void CreateGroup()
    {
        if (VoreRuvidEntry.GetModule<VoreRuvid.Entity.IEntityManager>().GetGroup(nameof(FingerEntity)) == null)
        {
            Lauch.Entity.AddEntityGroup<FingerEntity>(WorldEntityGroups.AutoReleaseInterval, WorldEntityGroups.Capacity, WorldEntityGroups.ExpireTime);
        }
    }

    /// <summary>Shows a hand for every step of the guide not done yet, in the guide's order.</summary>
    public static void ShowOpenSteps()
    {
        CreateGroup();
        foreach (KeyValuePair<GuideType, BindableBoolSave> step in Lauch.Data.GetData<DataGuide>().GuideTypeDict)
        {
            if (step.Value.Value)
            {
                continue;
            }

            string group = step.Key >= GuideType.UpgradeOnce ? nameof(WindowType.Coins) : nameof(WindowType.Normal);
            FingerData data = FingerData.Create(step.Key);
            if (Lauch.Entity.ShowEntityFormConfig<FingerEntity>(FingerEntity.AssetName, Lauch.UI.GetuiGroupParent(group), data) == null)
            {
                ReferencePool.Release(data);
            }
        }
    }
}
