using Kelo.Engine;
using Kelo.Game.UI.Binding;

/// <summary>The view of a production station; its marker button is in the button list.</summary>
public sealed class ProduceBind : UIBindMonBehaviour
{
    /// <summary>Shown while the station is unlocked.</summary>
    public Node? Unlock;

    /// <summary>Shown while the station is locked.</summary>
    public Node? Lock;

    /// <summary>Child i is the root of seat i.</summary>
    public Node? ProuceParent;

    /// <summary>Where the level panel stands.</summary>
    public Node? ProduceInfoUIParent;

    /// <summary>Where the unlock panel stands.</summary>
    public Node? UILockParent;

    /// <summary>Red point: a level-up is affordable.</summary>
    public Node? LevelUpTip;

    /// <summary>Red point: the unlock is affordable.</summary>
    public Node? UnlockUpTip;

    /// <summary>Shown while orders wait on the station and none of its seats is open.</summary>
    public Node? NeedSeatTip;

    public Node? LevelEffectParent;

    public Node? UnloclEffectParent;

    /// <summary>The effect played when the station is unlocked.</summary>
    public string EffectName = "UnlockEffect1";
}
