/*
 * Checks how the preference store and its file format behave when something goes wrong: a full
 * disk, a timer that fires in the middle of a frame, and a single damaged bit. The two store tests
 * turn autoSave off and call OnTimer themselves, so the test decides when a save is asked for, and
 * they read the result back from disk instead of asking the store. The third test works on bytes
 * in memory. xUnit builds a new instance for each test, so folder and log are not shared.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using Kelo.Engine.Storage;
using Xunit;

namespace Kelo.Engine.Tests.Storage;

public sealed class StoreFaultTests : IDisposable
{
    private readonly TempFolder m_Folder = new();
    private readonly RecordingLog m_Log = new();

    public void Dispose() => m_Folder.Dispose();

    [Fact]
    public void A_full_disk_fails_the_save_quietly_on_the_timer_keeps_the_old_file_and_recovers()
    {
        using var store = new FilePreferenceStore(m_Folder.Path, m_Log, autoSave: false);
        store.SetInt("a", 1);
        Assert.True(store.TrySave());
        var good = File.ReadAllBytes(store.FilePath);
        var failures = new List<string>();
        store.SaveFailed += failures.Add;
        // Swapped in after one good save, so the failing writes have an existing file that they
        // must leave unchanged byte for byte.
        store.OpenForWrite = static _ => new FullDiskStream();

        store.SetInt("a", 2);
        store.OnTimer();
        store.OnTimer();

        // The timer fired twice on the full disk but one report is expected: a lasting failure is
        // not announced again.
        Assert.Single(failures);
        Assert.Contains("No space left on device", failures[0], StringComparison.Ordinal);
        Assert.True(store.IsSaveFailing);
        Assert.Equal(good, File.ReadAllBytes(store.FilePath));
        Assert.False(File.Exists(store.FilePath + ".tmp"));

        store.OpenForWrite = static path => new FileStream(path, FileMode.Create);
        // Nothing is set again before this call, so the value 2 must have stayed pending through
        // the failed saves.
        store.OnTimer();
        Assert.False(store.IsSaveFailing);
        Assert.Equal(2, SaveFile.Read(store.FilePath)["a"].Int);
    }

    [Fact]
    public void With_frame_snapshots_a_purchase_is_saved_whole_even_when_the_timer_fires_half_way()
    {
        using var store = new FilePreferenceStore(m_Folder.Path, m_Log, autoSave: false, frameSnapshots: true);

        // One frame: pay, the save timer fires in the middle, then raise the level.
        store.SetString("Gold", "100");
        store.OnTimer();
        // Gives a write on another thread time to show up; a missing file then means the request
        // is still waiting for EndFrame.
        Thread.Sleep(50);
        Assert.False(File.Exists(store.FilePath));
        store.SetInt("Level", 2);
        store.EndFrame();

        // The save may finish after EndFrame returns, so this polls for up to five seconds. On a
        // timeout the loop simply ends and the checks below decide.
        var deadline = Environment.TickCount64 + 5000;
        while (store.IsDirty && Environment.TickCount64 < deadline)
        {
            Thread.Sleep(5);
        }

        var saved = SaveFile.Read(store.FilePath);
        Assert.Equal("100", saved["Gold"].Text);
        Assert.Equal(2, saved["Level"].Int);

        // A frame end without a request from the timer writes nothing.
        store.SetInt("Level", 3);
        store.EndFrame();
        Thread.Sleep(50);
        Assert.Equal(2, SaveFile.Read(store.FilePath)["Level"].Int);
    }

    [Fact]
    public void Every_single_bit_flip_of_a_save_is_read_repaired_or_refused_and_never_throws()
    {
        var entries = new KeyValuePair<string, PreferenceValue>[]
        {
            new("<Root>.World1.Produce1.Level", PreferenceValue.Of(12)),
            new("<Root>.PlayerPrize_0.Gold", PreferenceValue.Of("1234.5")),
            new("half", PreferenceValue.Of(0.5f)),
            new("Kelo_DressKeyList", PreferenceValue.Of("Dress1_3;Dress2_1")),
        };
        var good = PreferenceFileFormat.Write(entries);
        var counts = new Dictionary<PreferenceFileStatus, int>();
        for (var bit = 0; bit < good.Length * 8; bit++)
        {
            var flipped = (byte[])good.Clone();
            // Bit 11, for example, is byte 1 with mask 8. Working on a fresh clone keeps it to one
            // flipped bit per pass.
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));

            var status = PreferenceFileFormat.Read(flipped, out var values, new List<string>(), out var problem);

            counts[status] = counts.GetValueOrDefault(status) + 1;
            Assert.True(status == PreferenceFileStatus.Read || problem.Length > 0, "a refusal without a reason at bit " + bit);
            // Four entries were written, so five values is the most that one flip may produce.
            Assert.True(values.Count <= entries.Length + 1, "a flip invented values at bit " + bit);
        }

        // The indexer throws for a status that never occurred, so the test also fails if either
        // outcome is missing.
        Assert.True(counts[PreferenceFileStatus.Damaged] > 0);
        Assert.True(counts[PreferenceFileStatus.Read] > 0);
    }

    private sealed class FullDiskStream : MemoryStream
    {
        /// <summary>
        /// MemoryStream in a derived class sends span writes through this overload too, so they
        /// fail the same way.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
    }
}
