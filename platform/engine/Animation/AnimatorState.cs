namespace Kelo.Engine.Animation;

/// <summary>The clips an <see cref="Animator"/> plays, chosen from its parameters.</summary>
public enum AnimatorState
{
    Idle = 0,
    Walk = 1,

    /// <summary>Walking while carrying ("IsTake" and "IsWalk").</summary>
    Carry = 2,

    /// <summary>Standing while carrying ("IsTake" alone).</summary>
    Hold = 3,
    Work = 4,
    Sleep = 5,

    /// <summary>One-shot opening (the "Open" trigger); holds its last pose.</summary>
    Open = 6,
}
