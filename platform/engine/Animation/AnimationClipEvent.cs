namespace Kelo.Engine.Animation;

/// <summary>A named event at a time (clip seconds) within a clip.</summary>
public readonly record struct AnimationClipEvent(float Time, string Name);
