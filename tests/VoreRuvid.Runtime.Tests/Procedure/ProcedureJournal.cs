using System.Collections.Generic;

namespace VoreRuvid.Runtime.Tests.Procedure;

/// <summary>What the test procedures did, with the frame each callback ran in.</summary>
public static class ProcedureJournal
{
    public static List<string> Entries { get; } = new();

    public static int Frame { get; set; }

    public static void Add(string entry) => Entries.Add($"{Frame}:{entry}");
}
