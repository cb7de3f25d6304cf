namespace VoreRuvid.Runtime.Tests.Entity;

/// <summary>The logic of the "BoxLogic" test group.</summary>
public sealed class BoxLogic : JournalLogic
{
}
