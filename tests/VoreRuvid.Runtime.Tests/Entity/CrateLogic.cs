namespace VoreRuvid.Runtime.Tests.Entity;

/// <summary>The logic of a second test group.</summary>
public sealed class CrateLogic : JournalLogic
{
}
