/*
 * Checks moving preferences between stores as one block of bytes, through Export, TryCheck and
 * TryImport. One test carries values from a memory store into a file store; the other feeds
 * damaged content to both kinds of store and expects a refusal that changes nothing.
 */
using System;
using System.Collections.Generic;
using System.Text;
using Kelo.Engine.Storage;
using Xunit;

namespace Kelo.Engine.Tests.Storage;

public sealed class PreferenceArchiveTests : IDisposable
{
    private readonly TempFolder m_Folder = new();
    private readonly RecordingLog m_Log = new();

    public void Dispose() => m_Folder.Dispose();

    [Fact]
    public void An_export_imported_into_another_store_gives_back_every_value_and_a_filter_keeps_only_some()
    {
        var source = new MemoryPreferenceStore();
        source.SetInt("level", 7);
        source.SetFloat("volume", 0.25f);
        source.SetString("name", "Kelo \"shop\"");
        using var target = new FilePreferenceStore(m_Folder.Path, m_Log, autoSave: false);
        // A key the import does not hold, to show that importing replaces the whole content
        // instead of merging.
        target.SetInt("old", 1);

        Assert.True(target.TryImport(source.Export(), out _));
        Assert.False(target.HasKey("old"));
        Assert.Equal(7, target.GetInt("level"));
        Assert.Equal(0.25f, target.GetFloat("volume"));
        Assert.Equal("Kelo \"shop\"", target.GetString("name"));

        // Neither Save nor Dispose has run on target and its timer is off, so the value can only
        // be on disk because TryImport wrote it.
        using var reopened = new FilePreferenceStore(m_Folder.Path, m_Log, autoSave: false);
        Assert.Equal(7, reopened.GetInt("level"));

        // TryCheck reports the keys an archive holds without importing it; the filter left just
        // one of the three.
        Assert.True(source.TryCheck(source.Export(static key => key == "level"), out IReadOnlyCollection<string> keys, out _));
        Assert.Equal(new[] { "level" }, keys);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"format\":\"Kelo.Preferences\",\"version\":1,\"ints\":{\"a\":\"seven\"},\"floats\":{},\"strings\":{}}")]
    [InlineData("{\"format\":\"Other\",\"version\":1,\"ints\":{},\"floats\":{},\"strings\":{}}")]
    public void A_damaged_file_is_refused_and_the_store_keeps_what_it_held(string content)
    {
        // Both stores go through the same steps, so they must refuse the same content.
        IPreferenceStore[] stores = { new MemoryPreferenceStore(), new FilePreferenceStore(m_Folder.Path, m_Log, autoSave: false) };
        foreach (IPreferenceStore store in stores)
        {
            store.SetInt("level", 3);
            var archive = (IPreferenceArchive)store;
            byte[] bytes = Encoding.UTF8.GetBytes(content);
            Assert.False(archive.TryCheck(bytes, out _, out string checkProblem));
            Assert.False(archive.TryImport(bytes, out string importProblem));
            Assert.NotEmpty(checkProblem);
            // Check and import must give the same reason, so that a caller can check first and
            // rely on the answer.
            Assert.Equal(checkProblem, importProblem);
            Assert.Equal(3, store.GetInt("level"));
            (store as IDisposable)?.Dispose();
        }
    }
}
