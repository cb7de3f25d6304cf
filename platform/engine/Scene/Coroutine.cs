using System.Collections;

namespace Kelo.Engine;

/// <summary>Handle of a running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Component Owner { get; }

    public bool IsDone { get; internal set; }

    internal IEnumerator Routine { get; }

    internal CoroutineWait Wait { get; set; }

    internal double WaitUntil { get; set; }

    internal Coroutine? WaitingFor { get; set; }

    internal int LastStepFrame { get; set; }
}
