using Kelo.Engine.Services;
using RL = Raylib_cs.Raylib;

namespace Kelo.Engine.Raylib.Input;

/// <summary>Haptic presets played on the first connected gamepad's motors; with no gamepad they are only logged.</summary>
public sealed class GamepadHaptics : IHapticsService
{
    private const int Gamepad = 0;

    private readonly IEngineLog m_Log;

    public GamepadHaptics(IEngineLog log)
    {
        m_Log = log;
    }

    /// <summary>The motor strengths (0 to 1) and seconds of a preset: a selection is a light tick, a failure a long buzz.</summary>
    public static (float Left, float Right, float Seconds) Strength(HapticPreset preset) => preset switch
    {
        HapticPreset.Selection => (0.15f, 0.15f, 0.04f),
        HapticPreset.LightImpact => (0.3f, 0.2f, 0.06f),
        HapticPreset.MediumImpact => (0.5f, 0.4f, 0.1f),
        HapticPreset.HeavyImpact => (0.9f, 0.7f, 0.15f),
        HapticPreset.Success => (0.4f, 0.6f, 0.2f),
        HapticPreset.Warning => (0.6f, 0.4f, 0.25f),
        HapticPreset.Failure => (0.8f, 0.8f, 0.35f),
        _ => (0.3f, 0.3f, 0.08f),
    };

    public void Play(HapticPreset preset)
    {
        if (!RL.IsWindowReady() || !RL.IsGamepadAvailable(Gamepad))
        {
            m_Log.Info("Haptic: " + preset.ToString());
            return;
        }

        (float left, float right, float seconds) = Strength(preset);
        RL.SetGamepadVibration(Gamepad, left, right, seconds);
    }
}
