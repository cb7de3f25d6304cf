/*
 * Names what a yielded coroutine waits for; NextFrame is the initial value.
 */
namespace Kelo.Engine;

internal enum CoroutineWait
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    Routine,
}
