namespace Kelo.Engine;

/// <summary>Yield from a coroutine to resume at the end of the current frame, after every late update.</summary>
public sealed class WaitForEndOfFrame
{
    private WaitForEndOfFrame()
    {
    }

    public static WaitForEndOfFrame Instance { get; } = new();
}
