namespace VoreRuvid.Runtime.Tests.UI;

/// <summary>A window with no configuration row.</summary>
public sealed class UnlistedWindowLogic : UIFormLogic
{
}
