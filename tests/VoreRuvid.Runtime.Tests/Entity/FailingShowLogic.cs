using System;

namespace VoreRuvid.Runtime.Tests.Entities;

/// <summary>A logic whose show always throws after the base has run.</summary>
public sealed class FailingShowLogic : JournalLogic
{
    protected internal override void OnShow(object? userData)
    {
        base.OnShow(userData);
        throw new InvalidOperationException("show broke");
    }
}
