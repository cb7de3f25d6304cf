namespace VoreRuvid.Runtime.Tests.UI;

/// <summary>A subclass of <see cref="ProbeWindowLogic"/>, with a form of its own.</summary>
public sealed class DerivedWindowLogic : ProbeWindowLogic
{
}
