using System;

namespace VoreRuvid;

/// <summary>A pooled argument record of framework callbacks; the game's own events derive from <see cref="Event.GameEventArgs"/>.</summary>
public abstract class VoreRuvidEventArgs : EventArgs, IReference
{
    public abstract void Clear();
}
