using System;

namespace Kelo.Engine;

/// <summary>The per-frame callbacks a component type overrides.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
}
