/*
 * Selects what a tween writes as it runs; Delay writes nothing.
 */
namespace Kelo.Engine.Tweens;

internal enum TweenKind
{
    LocalMove,
    Move,
    Scale,
    LocalRotate,
    Path,
    Value,
    Delay,
}
