namespace Kelo.Engine.Services;

/// <summary>The haptic patterns a phone's haptics library offers.</summary>
public enum HapticPreset
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}
