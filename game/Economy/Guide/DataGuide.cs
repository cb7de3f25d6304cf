/*
 * Tracks tutorial progress as a dictionary from step to saved boolean. Load builds an entry for
 * each GuideType member, and IsGuideDone and SetGuideDone then work on those entries. Shutdown
 * releases the values to the pool and leaves an empty dictionary, so no released value stays
 * reachable through it.
 */
using System;
using System.Collections.Generic;
using VoreRuvid;
using VoreRuvid.Data;
using VoreRuvid.Runtime;

/// <summary>Which tutorial steps the player has done, one saved flag per step.</summary>
public sealed class DataGuide : Data
{
    private const string GuideStr = "{0}_Guide_{1}";

    private static readonly GuideType[] s_GuideTypes = Enum.GetValues<GuideType>();

    public Dictionary<GuideType, BindableBoolSave> GuideTypeDict { get; private set; } = new();

    public override void Init()
    {
    }

    public override void Load()
    {
        GuideTypeDict = new Dictionary<GuideType, BindableBoolSave>();
        for (int i = 0; i < s_GuideTypes.Length; i++)
        {
            GuideType guideType = s_GuideTypes[i];
            // The member name is part of the key, as in "_Guide_OpenDressUI" after the save key;
            // renaming a member makes its step read as not done.
            GuideTypeDict.Add(guideType, BindableBoolSave.Create(Utility.Text.Format(GuideStr, Lauch.SaveKey, guideType.ToString()), false));
        }
    }

    public bool IsGuideDone(GuideType guideType)
    {
        // A step without an entry, as before Load, counts as not done.
        return GuideTypeDict.TryGetValue(guideType, out BindableBoolSave? done) && done.Value;
    }

    /// <summary>Marks the step done; observers are told the first time only.</summary>
    public void SetGuideDone(GuideType guideType)
    {
        if (GuideTypeDict.TryGetValue(guideType, out BindableBoolSave? done) && !done.Value)
        {
            done.Value = true;
        }
    }

    public override void Shutdown()
    {
        foreach (KeyValuePair<GuideType, BindableBoolSave> pair in GuideTypeDict)
        {
            ReferencePool.Release(pair.Value);
        }

        GuideTypeDict = new Dictionary<GuideType, BindableBoolSave>();
    }
}
