/*
 * Combinable switches that decide which subscriptions and unhandled events EventPool rejects.
 */
using System;

namespace VoreRuvid.Event;

[Flags]
public enum EventPoolMode : byte
{
    Default = 0,
    AllowNoHandler = 1,
    AllowMultiHandler = 2,
    AllowDuplicateHandler = 4,
}
