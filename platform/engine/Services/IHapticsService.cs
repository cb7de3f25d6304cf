/*
 * Accepts a haptic preset to play; LoggingHapticsService implements it by logging.
 */
namespace Kelo.Engine.Services;

public interface IHapticsService
{
    void Play(HapticPreset preset);
}
