using System.Collections.Generic;
using System.IO;
using Kelo.Engine.Storage;
using Xunit;

namespace Kelo.Engine.Tests.Storage;

/// <summary>Reads a save file the way the store does, for asserting what is on the disk.</summary>
internal static class SaveFile
{
    public static Dictionary<string, PreferenceValue> Read(string path)
    {
        var status = PreferenceFileFormat.Read(File.ReadAllBytes(path), out var values, new List<string>(), out var problem);
        Assert.True(status == PreferenceFileStatus.Read, problem);
        return values;
    }

    /// <summary>A whole file holding these sections (JSON object bodies).</summary>
    public static string Text(string ints, string floats = "", string strings = "", string version = "1") =>
        "{\"format\":\"Kelo.Preferences\",\"version\":" + version + ",\"ints\":{" + ints + "},\"floats\":{" + floats + "},\"strings\":{" + strings + "}}";
}
