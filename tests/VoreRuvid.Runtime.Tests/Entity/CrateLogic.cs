namespace VoreRuvid.Runtime.Tests.Entities;

/// <summary>The logic of a second test group.</summary>
public sealed class CrateLogic : JournalLogic
{
}
