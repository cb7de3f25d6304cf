namespace VoreRuvid.Runtime.Tests.Entities;

/// <summary>The logic of the "BoxLogic" test group.</summary>
public sealed class BoxLogic : JournalLogic
{
}
