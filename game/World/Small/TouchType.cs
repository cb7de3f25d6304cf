using System;

/// <summary>What a tap on a touch marker asks for. Stations read the first two; tips and boxes react to any tap on themselves.</summary>
[Flags]
public enum TouchType
{
    None = 0,
    ShowUnlockFactory = 1,
    ShowFactoryInfo = 2,
    GetTip = 4,
    UnlockItem = 8,
    MoveTip = 16,
}
