namespace Kelo.Engine;

/// <summary>Yield from a coroutine to resume after this many seconds of game (scaled) time.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
