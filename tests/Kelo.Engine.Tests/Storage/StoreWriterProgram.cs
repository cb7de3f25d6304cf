using System;
using System.Globalization;
using Kelo.Engine.Storage;

namespace Kelo.Engine.Tests.Storage;

/// <summary>
/// Entry point of this assembly when it is run on its own: with <see cref="FolderVariable"/> set it saves
/// the store in a loop until it is killed, so a test can kill it in the middle of a save.
/// </summary>
public static class StoreWriterProgram
{
    public const string FolderVariable = "KELO_STORE_WRITER_FOLDER";

    public static int Main()
    {
        var folder = Environment.GetEnvironmentVariable(FolderVariable);
        if (string.IsNullOrEmpty(folder))
        {
            return 2;
        }

        var store = new FilePreferenceStore(folder, autoSave: false);
        var padding = new string('x', 20_000);
        for (var i = store.GetInt("counter") + 1; ; i++)
        {
            store.SetInt("counter", i);
            store.SetFloat("half", i / 2f);
            store.SetString("payload", padding + i.ToString(CultureInfo.InvariantCulture));
            store.Save();
        }
    }
}
