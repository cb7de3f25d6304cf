/*
 * Checks how the preference stores keep typed values and how FilePreferenceStore guards its file
 * against damage, failed writes and newer formats. Most tests call SaveTwice to get a main file
 * and a .bak, overwrite the main file, open the store again and look at the values, the files and
 * the warnings in m_Log. Loading happens on opening; saving happens on Save, TrySave, Dispose or
 * the timer. Two outcomes are kept apart: an unreadable file is set aside and a backup used, while
 * a file with one bad value is repaired in place.
 */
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

    /// <summary>Files that cannot be decoded as a whole: each is set aside and the backup used.</summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty", Array.Empty<byte>() },
        { "cut short", Encoding.UTF8.GetBytes("{\"format\":\"Kelo.Preferences\",\"version\":1,\"ints\":{\"a\":") },
        { "not JSON", Encoding.UTF8.GetBytes("not json at all") },
        { "an array", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "another format", Encoding.UTF8.GetBytes(SaveFile.Text("").Replace("Kelo.Preferences", "Kelo.Prefs", StringComparison.Ordinal)) },
        { "a section missing", Encoding.UTF8.GetBytes(SaveFile.Text("\"a\":9").Replace("\"floats\"", "\"flo_ts\"", StringComparison.Ordinal)) },
        { "invalid UTF-8", WithByte(Encoding.UTF8.GetBytes(SaveFile.Text("", strings: "\"s\":\"ab\"")), "ab", 0xC3) },
        { "oversize", Encoding.UTF8.GetBytes(SaveFile.Text("", strings: "\"s\":\"" + new string('x', PreferenceFileFormat.MaxFileBytes) + "\"")) },
    };

    /// <summary>Files whose other values are fine: the named key falls back to its default, the rest is kept.</summary>
    public static TheoryData<string, string> FilesWithOneBadValue => new()
    {
        { "'a'", SaveFile.Text("\"a\":\"50\",\"b\":3") },
        { "'a'", SaveFile.Text("\"a\":1.5,\"b\":3") },
        { "'a'", SaveFile.Text("\"a\":2147483648,\"b\":3") },
        { "'a'", SaveFile.Text("\"b\":3", floats: "\"a\":\"lots\"") },
        { "'a'", SaveFile.Text("\"b\":3", strings: "\"a\":7") },
        { "'a'", SaveFile.Text("\"b\":3", strings: "\"a\":\"" + new string('y', PreferenceFileFormat.MaxStringLength + 1) + "\"") },
        { "'a'", SaveFile.Text("\"a\":1,\"b\":3", strings: "\"a\":\"twice\"") },
        { "version", SaveFile.Text("\"b\":3", version: "\"1\"") },
        { "version", SaveFile.Text("\"b\":3", version: "0") },
    };

    public void Dispose() => m_Folder.Dispose();

    [Fact]
    public void Both_stores_keep_typed_values_and_answer_defaults_for_missing_or_mistyped_keys()
    {
        // Opened outside the loop so that it is disposed, and its file written, before m_Folder
        // goes away.
        using var file = Open();
        foreach (var store in new IPreferenceStore[] { new MemoryPreferenceStore(), file })
        {
            store.SetInt("i", 7);
            store.SetFloat("f", 0.25f);
            store.SetString("s", "héllo;world");
            Assert.Equal(7, store.GetInt("i"));
            Assert.Equal(0.25f, store.GetFloat("f"));
            Assert.Equal("héllo;world", store.GetString("s"));
            // The key exists but holds a string, so the default comes back; there is no conversion
            // and no exception.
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
            // NaN has no JSON number form, and the next value is the largest finite float; both
            // must come back exactly.
            empty.SetFloat("nan", float.NaN);
            empty.SetFloat("big", 3.4028235e38f);
            empty.SetString("list", "1;2;3");
            empty.SetInt("gone", 1);
            // The block ends without a Save, so it is Dispose that writes the file.
            empty.DeleteKey("gone");
        }

        using var reopened = Open();
        Assert.Equal(12, reopened.GetInt("Kelo_Level"));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Equal(3.4028235e38f, reopened.GetFloat("big"));
        Assert.Equal("1;2;3", reopened.GetString("list"));
        Assert.False(reopened.HasKey("gone"));
        // A missing file is a normal first start and gives no warning.
        Assert.Empty(m_Log.Warnings);
    }

    // Enumerated when run, not at discovery: the oversize file would be serialized byte by byte into the test list.
    [Theory]
    [MemberData(nameof(DamagedFiles), DisableDiscoveryEnumeration = true)]
    public void A_file_that_cannot_be_decoded_is_set_aside_and_the_backup_is_used_and_kept(string damage, byte[] content)
    {
        var path = SaveTwice();
        // Taken before the damage, to prove later that recovery and the next save left the backup
        // byte for byte the same.
        var backup = File.ReadAllBytes(path + ".bak");
        File.WriteAllBytes(path, content);

        using (var recovered = Open())
        {
            // The 2 can only come from the backup, as no damaged file holds it. The damage text
            // names the failing case.
            Assert.True(recovered.GetInt("a") == 2, damage);
            // The damaged bytes are kept unchanged under a new name, so nothing is lost by the
            // recovery.
            Assert.Equal(content, File.ReadAllBytes(path + ".corrupt1"));
            Assert.Contains(m_Log.Warnings, w => w.Contains(".corrupt1", StringComparison.Ordinal));
            // Makes the store dirty, so closing it writes a new main file.
            recovered.SetInt("a", 3);
        }

        // The recovered values went back into a whole main file; the backup that saved them is untouched.
        Assert.Equal(3, SaveFile.Read(path)["a"].Int);
        Assert.Equal(backup, File.ReadAllBytes(path + ".bak"));
    }

    [Theory]
    [MemberData(nameof(FilesWithOneBadValue))]
    public void A_bad_value_falls_back_to_its_default_with_a_warning_naming_its_key_and_the_rest_is_kept(string named, string content)
    {
        var path = SaveTwice();
        var backup = File.ReadAllBytes(path + ".bak");
        File.WriteAllText(path, content);

        using (var store = Open())
        {
            Assert.Equal(3, store.GetInt("b"));
            // For the row where the key a stands in two sections, the later string must not win.
            Assert.NotEqual("twice", store.GetString("a"));
            // The warning has to name the key, or the version for the rows where that is the bad
            // value.
            Assert.Contains(m_Log.Warnings, w => w.Contains(named, StringComparison.Ordinal));
            // The file as a whole was readable, so it is not set aside.
            Assert.False(File.Exists(path + ".corrupt1"));
            Assert.True(store.AreBackupsFrozen);
            store.SetInt("b", 4);
        }

        // The repaired values are saved, but a repaired load never replaces the backup.
        Assert.Equal(4, SaveFile.Read(path)["b"].Int);
        Assert.Equal(backup, File.ReadAllBytes(path + ".bak"));
    }

    [Fact]
    public void A_byte_order_mark_is_accepted_as_a_clean_file()
    {
        var path = Path.Combine(m_Folder.Path, FilePreferenceStore.DefaultFileName);
        // EF BB BF is the UTF-8 byte order mark. It must count neither as damage nor as a repair,
        // either of which would leave a warning.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(SaveFile.Text("\"a\":5"))]);

        using var store = Open();

        Assert.Equal(5, store.GetInt("a"));
        Assert.False(store.AreBackupsFrozen);
        Assert.Empty(m_Log.Warnings);
    }

    [Fact]
    public void A_save_of_a_newer_format_stops_the_store_and_is_never_written_over()
    {
        var path = SaveTwice();
        // The content is well formed apart from its version, 2, so only that number can cause the
        // refusal.
        var newer = Encoding.UTF8.GetBytes(SaveFile.Text("\"a\":9", version: "2"));
        File.WriteAllBytes(path, newer);

        // The exception comes from opening, so there is no store whose Dispose could write over
        // the file.
        var refusal = Assert.Throws<PreferenceFileTooNewException>(Open);

        Assert.Contains("newer version of Kelo", refusal.Message, StringComparison.Ordinal);
        Assert.Equal(newer, File.ReadAllBytes(path));
        // A newer file is not damage: it stays under its own name, and the backup is not used in
        // its place.
        Assert.False(File.Exists(path + ".corrupt1"));
    }

    [Fact]
    public void Each_clean_run_moves_the_backups_down_one_generation_and_older_ones_survive_damage_to_newer()
    {
        var path = Path.Combine(m_Folder.Path, FilePreferenceStore.DefaultFileName);
        // Run n saves n, then n * 10 on closing. After four runs .bak holds 40, .bak2 30 and .bak3
        // 20, and the 10 has dropped off the end.
        for (var run = 1; run <= 4; run++)
        {
            using var store = Open();
            store.SetInt("run", run);
            // A save in the middle of a run must not use up a generation; otherwise 4 or 3 would
            // turn up among the backups.
            store.Save();
            store.SetInt("run", run * 10);
        }

        Assert.Equal(40, SaveFile.Read(path + ".bak")["run"].Int);
        Assert.Equal(30, SaveFile.Read(path + ".bak2")["run"].Int);
        Assert.Equal(20, SaveFile.Read(path + ".bak3")["run"].Int);

        // With the main file and .bak both unreadable, loading goes on to .bak2 and its 30.
        File.WriteAllText(path, "garbage");
        File.WriteAllText(path + ".bak", "garbage");
        using var recovered = Open();
        Assert.Equal(30, recovered.GetInt("run"));
        Assert.Contains(m_Log.Warnings, w => w.Contains(".bak2", StringComparison.Ordinal));
    }

    [Fact]
    public void A_repair_reported_by_a_reader_freezes_the_backups_for_the_run()
    {
        var path = SaveTwice();
        var backup = File.ReadAllBytes(path + ".bak");
        using var store = Open();

        // The file loaded cleanly; here the caller finds that a value makes no sense. That freezes
        // the backups just as a repair during loading does, while the main file is still saved.
        store.ReportRepair("Kelo_Gold", "NaN is no amount");
        store.SetInt("a", 5);
        store.Save();

        Assert.True(store.AreBackupsFrozen);
        Assert.Equal(5, SaveFile.Read(path)["a"].Int);
        Assert.Equal(backup, File.ReadAllBytes(path + ".bak"));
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
        // Half of the JSON text cannot be parsed, and the empty backup cannot either, so no values
        // are left to load.
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
        File.WriteAllBytes(path + ".bak", Array.Empty<byte>());

        using var store = Open();
        Assert.Equal(0, store.Count);
        Assert.True(File.Exists(path + ".corrupt1"));
        // The backup is set aside as well, under its own name, so both can still be inspected.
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
        // The bytes of the last good save, which the failed attempts below must leave in place.
        var good = File.ReadAllBytes(path);

        var failures = new List<string>();
        store.SaveFailed += failures.Add;
        var recovered = 0;
        store.SaveRecovered += () => recovered++;
        // From here until unblock runs, the store cannot write its file.
        var unblock = BlockWrites();
        store.SetInt("a", 2);
        Assert.False(store.TrySave());
        // A second failure in a row must not raise SaveFailed again, so one lasting problem is
        // reported once.
        Assert.False(store.TrySave());

        Assert.Single(failures);
        Assert.Contains(path, failures[0], StringComparison.Ordinal);
        Assert.True(store.IsSaveFailing);
        // Staying dirty is what keeps the change due for the next attempt.
        Assert.True(store.IsDirty);
        Assert.Equal(good, File.ReadAllBytes(path));

        unblock();
        Assert.True(store.TrySave());
        // SaveRecovered fires once, on the first save that works after failures.
        Assert.Equal(1, recovered);
        Assert.False(store.IsDirty);
        Assert.Equal(2, SaveFile.Read(path)["a"].Int);
    }

    [Fact]
    public void Changes_are_saved_on_the_timer_without_an_explicit_save()
    {
        // Leaves autoSave at its default, since the timer is under test here.
        using var store = new FilePreferenceStore(m_Folder.Path, m_Log);
        store.SetInt("a", 5);
        // Polls for up to 3 seconds instead of sleeping a fixed time, so a quick save ends the
        // wait early and a missing one fails the assert below.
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
            // Without the write bit no file can be created in the folder, but those in it can
            // still be read.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            var probe = Path.Combine(folder, "probe");
            try
            {
                // The superuser ignores the mode bits. If this write succeeds, the mode blocks
                // nothing and the other way is needed.
                File.WriteAllText(probe, "x");
                File.Delete(probe);
            }
            catch (UnauthorizedAccessException)
            {
                return () => TempFolder.MakeWritable(folder);
            }

            // Restores the mode first, as the folder has to be created inside.
            TempFolder.MakeWritable(folder);
        }

        var squatter = Path.Combine(folder, FilePreferenceStore.DefaultFileName + ".tmp");
        // A file cannot be opened for writing where a folder has the same name, so the save fails
        // before it reaches the main file.
        Directory.CreateDirectory(squatter);
        return () => Directory.Delete(squatter);
    }

    /// <summary>
    /// Overwrites the first byte of the marker in the given array and returns that same array. The
    /// index counts characters, so it fits the bytes only while the text before the marker is
    /// ASCII. 0xC3 opens a two-byte sequence and the b after it cannot continue one, which makes
    /// the text invalid UTF-8.
    /// </summary>
    private static byte[] WithByte(byte[] bytes, string marker, byte value)
    {
        var at = Encoding.UTF8.GetString(bytes).IndexOf(marker, StringComparison.Ordinal);
        bytes[at] = value;
        return bytes;
    }

    /// <summary>Saves a = 1, then a = 2 on close; returns the file's path. The backup holds a = 2.</summary>
    private string SaveTwice()
    {
        // The block has to end before the path is returned: closing the store writes a = 2 and the
        // backup.
        using (var first = Open())
        {
            first.SetInt("a", 1);
            first.Save();
            first.SetInt("a", 2);
        }

        return Path.Combine(m_Folder.Path, FilePreferenceStore.DefaultFileName);
    }

    /// <summary>
    /// With the timer off, the file changes only when a test saves or closes the store, so its
    /// content is predictable.
    /// </summary>
    private FilePreferenceStore Open() => new(m_Folder.Path, m_Log, autoSave: false);
}
