using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Kelo.Engine.Storage;
using Xunit;

namespace Kelo.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder m_Folder = new();
    private readonly RecordingLog m_Log = new();

    public static TheoryData<string> CorruptContents => new()
    {
        string.Empty,
        "{\"format\":\"Kelo.Preferences\",\"version\":1,\"ints\":{\"a\":",
        "not json at all",
        "{\"format\":\"Kelo.Preferences\",\"version\":1,\"ints\":{\"a\":\"seven\"},\"floats\":{},\"strings\":{}}",
        "{\"format\":\"Kelo.Preferences\",\"version\":1,\"ints\":{\"a\":1.5},\"floats\":{},\"strings\":{}}",
        "{\"format\":\"Kelo.Preferences\",\"version\":1,\"ints\":{},\"floats\":{},\"strings\":{\"s\":3}}",
        "[1,2,3]",
    };

    public void Dispose() => m_Folder.Dispose();

    [Fact]
    public void Both_stores_keep_typed_values_and_answer_defaults_for_missing_or_mistyped_keys()
    {
        using var file = Open();
        foreach (var store in new IPreferenceStore[] { new MemoryPreferenceStore(), file })
        {
            store.SetInt("i", 7);
            store.SetFloat("f", 0.25f);
            store.SetString("s", "héllo;world");
            Assert.Equal(7, store.GetInt("i"));
            Assert.Equal(0.25f, store.GetFloat("f"));
            Assert.Equal("héllo;world", store.GetString("s"));
            Assert.Equal(-1, store.GetInt("s", -1));
            Assert.Equal("none", store.GetString("i", "none"));
            Assert.Equal(0, store.GetInt("missing"));

            store.DeleteKey("i");
            Assert.False(store.HasKey("i"));
            Assert.True(store.HasKey("f"));
            store.DeleteAll();
            Assert.False(store.HasKey("s"));
        }
    }

    [Fact]
    public void Values_survive_a_restart_of_the_store_and_a_missing_file_starts_empty()
    {
        using (var empty = Open())
        {
            Assert.Equal(0, empty.Count);
            empty.SetInt("Kelo_Level", 12);
            empty.SetFloat("nan", float.NaN);
            empty.SetFloat("big", 3.4028235e38f);
            empty.SetString("list", "1;2;3");
            empty.SetInt("gone", 1);
            empty.DeleteKey("gone");
        }

        using var reopened = Open();
        Assert.Equal(12, reopened.GetInt("Kelo_Level"));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Equal(3.4028235e38f, reopened.GetFloat("big"));
        Assert.Equal("1;2;3", reopened.GetString("list"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Empty(m_Log.Warnings);
    }

    [Theory]
    [MemberData(nameof(CorruptContents))]
    public void A_corrupt_file_is_set_aside_with_a_warning_and_the_backup_is_used(string content)
    {
        using (var first = Open())
        {
            first.SetInt("a", 1);
            first.Save();
            first.SetInt("a", 2);
        }

        var path = Path.Combine(m_Folder.Path, FilePreferenceStore.DefaultFileName);
        File.WriteAllText(path, content);

        using (var recovered = Open())
        {
            Assert.Equal(2, recovered.GetInt("a"));
            Assert.Equal(content, File.ReadAllText(path + ".corrupt1"));
            Assert.Contains(m_Log.Warnings, w => w.Contains(".corrupt1", StringComparison.Ordinal));
        }

        // The recovered values were written back as a whole main file.
        Assert.Equal(2, PreferenceFileFormat.TryRead(File.ReadAllBytes(path), out _)!["a"].Int);
    }

    [Fact]
    public void A_truncated_file_without_a_readable_backup_starts_empty_and_both_are_kept_aside()
    {
        using (var first = Open())
        {
            first.SetString("s", "value");
        }

        var path = Path.Combine(m_Folder.Path, FilePreferenceStore.DefaultFileName);
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
        File.WriteAllBytes(path + ".bak", Array.Empty<byte>());

        using var store = Open();
        Assert.Equal(0, store.Count);
        Assert.True(File.Exists(path + ".corrupt1"));
        Assert.True(File.Exists(path + ".bak.corrupt1"));
        Assert.NotEmpty(m_Log.Warnings);
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_reports_once_and_is_retried()
    {
        using var store = Open();
        store.SetInt("a", 1);
        Assert.True(store.TrySave());
        var path = store.FilePath;
        var good = File.ReadAllBytes(path);

        var failures = new List<string>();
        store.SaveFailed += failures.Add;
        var recovered = 0;
        store.SaveRecovered += () => recovered++;
        var unblock = BlockWrites();
        store.SetInt("a", 2);
        Assert.False(store.TrySave());
        Assert.False(store.TrySave());

        Assert.Single(failures);
        Assert.Contains(path, failures[0], StringComparison.Ordinal);
        Assert.True(store.IsSaveFailing);
        Assert.True(store.IsDirty);
        Assert.Equal(good, File.ReadAllBytes(path));

        unblock();
        Assert.True(store.TrySave());
        Assert.Equal(1, recovered);
        Assert.False(store.IsDirty);
        Assert.Equal(2, PreferenceFileFormat.TryRead(File.ReadAllBytes(path), out _)!["a"].Int);
    }

    [Fact]
    public void Changes_are_saved_on_the_timer_without_an_explicit_save()
    {
        using var store = new FilePreferenceStore(m_Folder.Path, m_Log);
        store.SetInt("a", 5);
        var deadline = Environment.TickCount64 + 3000;
        while (store.IsDirty && Environment.TickCount64 < deadline)
        {
            System.Threading.Thread.Sleep(20);
        }

        Assert.False(store.IsDirty);
        Assert.Contains("\"a\": 5", Encoding.UTF8.GetString(File.ReadAllBytes(store.FilePath)), StringComparison.Ordinal);
    }

    /// <summary>
    /// Makes the folder read-only; where that does not stop writes (the superuser, Windows), a folder squats
    /// on the temporary file's name instead. Returns the undo.
    /// </summary>
    private Action BlockWrites()
    {
        var folder = m_Folder.Path;
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            var probe = Path.Combine(folder, "probe");
            try
            {
                File.WriteAllText(probe, "x");
                File.Delete(probe);
            }
            catch (UnauthorizedAccessException)
            {
                return () => TempFolder.MakeWritable(folder);
            }

            TempFolder.MakeWritable(folder);
        }

        var squatter = Path.Combine(folder, FilePreferenceStore.DefaultFileName + ".tmp");
        Directory.CreateDirectory(squatter);
        return () => Directory.Delete(squatter);
    }

    private FilePreferenceStore Open() => new(m_Folder.Path, m_Log, autoSave: false);
}
