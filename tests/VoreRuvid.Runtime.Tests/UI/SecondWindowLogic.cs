namespace VoreRuvid.Runtime.Tests.UI;

/// <summary>A second unrelated window, sharing the group of <see cref="ProbeWindowLogic"/>.</summary>
public sealed class SecondWindowLogic : ProbeWindowLogic
{
}
