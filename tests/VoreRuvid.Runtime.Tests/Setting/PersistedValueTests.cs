/*
 * Checks that the Bindable...Save values keep their data in a preference store, in which text
 * form, and what they return for missing, empty or damaged entries. StartWith puts the store into
 * a SettingComponent and activates the scene; after that each Create call needs only a key and a
 * default, and reaches that store through the running framework. Tests about restarts and saved
 * files use a FilePreferenceStore in a temporary folder, the others a MemoryPreferenceStore that
 * also counts its saves.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Kelo.Engine.Storage;
using VoreRuvid.Runtime.Tests.Support;
using Xunit;

namespace VoreRuvid.Runtime.Tests.Setting;

public sealed class PersistedValueTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own folder
    /// name and no file is carried over. The folder is not created here.
    /// </summary>
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "kelo-runtime-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The tests on the memory store never create the folder, and Directory.Delete throws when
        // the folder is missing.
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, true);
        }
    }

    [Fact]
    public void Values_are_stored_in_the_shared_text_forms_and_read_back_after_a_restart()
    {
        // The runtime is declared last and so is disposed first, which lets the flush at shutdown
        // reach the store while it is still open.
        using (var store = new FilePreferenceStore(m_Folder, autoSave: false))
        using (RuntimeScene runtime = StartWith(store))
        {
            // This has more digits than the stored form keeps: the text is cut to 15 significant
            // digits, 1.23456789012346E+19.
            BindableDoubleSave.Create("Big", 0).Value = 1.2345678901234567e19;
            BindableDoubleSave.Create("Huge", 0).Value = 1e20;
            BindableDoubleSave.Create("Plain", 0).Value = 1234.5;
            // This and the next value sit on both sides of the switch to exponent form: 0.00001 is
            // stored as 1E-05, while 0.0001 stays plain.
            BindableDoubleSave.Create("Tiny", 0).Value = 0.00001;
            BindableDoubleSave.Create("Small", 0).Value = 0.0001;
            // The value is far above 2^53, so a detour through double would lose the final 1.
            BindableLongSave.Create("Ticks", 0).Value = 638_000_000_000_000_001;
            BindableBoolSave.Create("Sound", false).Value = true;
            BindableIntSave.Create("Level", 0).Value = 7;
            BindableFloatSave.Create("Speed", 0f).Value = 1.5f;
            BindableStringSave.Create("Name", string.Empty).Value = "Shop";
            BindableEnumSave<SaveMode>.Create("Mode", SaveMode.Normal).Value = SaveMode.Turbo;
            BindableListSave<string> dress = BindableListSave<string>.Create("Dress");
            dress.AddValue("a");
            dress.AddValue("b");

            Assert.Equal("1.23456789012346E+19", store.GetString("Big"));
            Assert.Equal("1E+20", store.GetString("Huge"));
            Assert.Equal("1234.5", store.GetString("Plain"));
            Assert.Equal("1E-05", store.GetString("Tiny"));
            Assert.Equal("0.0001", store.GetString("Small"));
            Assert.Equal("638000000000000001", store.GetString("Ticks"));
            // A boolean is kept as an integer, 1 for true and 0 for false, unlike the doubles,
            // longs, enumerations and lists, which are kept as text.
            Assert.Equal(1, store.GetInt("Sound"));
            Assert.Equal("Turbo", store.GetString("Mode"));
            Assert.Equal("a;b", store.GetString("Dress"));
        }

        // A second store on the same folder stands for the restart: it can know only what the
        // first one wrote to disk.
        using (var store = new FilePreferenceStore(m_Folder, autoSave: false))
        using (StartWith(store))
        {
            // The rounded number comes back, not the longer one that was assigned before the
            // restart.
            Assert.Equal(1.23456789012346E+19, BindableDoubleSave.Create("Big", 0).Value);
            Assert.Equal(638_000_000_000_000_001, BindableLongSave.Create("Ticks", 0).Value);
            Assert.True(BindableBoolSave.Create("Sound", false).Value);
            Assert.Equal(7, BindableIntSave.Create("Level", 0).Value);
            Assert.Equal(1.5f, BindableFloatSave.Create("Speed", 0f).Value);
            Assert.Equal("Shop", BindableStringSave.Create("Name", string.Empty).Value);
            Assert.Equal(SaveMode.Turbo, BindableEnumSave<SaveMode>.Create("Mode", SaveMode.Normal).Value);
            Assert.Equal(new List<string> { "a", "b" }, BindableListSave<string>.Create("Dress").Value);
        }
    }

    [Fact]
    public void A_save_written_by_another_build_reads_back_into_every_kind_of_persisted_value()
    {
        // File.WriteAllText does not create missing folders.
        Directory.CreateDirectory(m_Folder);
        File.WriteAllText(
            Path.Combine(m_Folder, FilePreferenceStore.DefaultFileName),
            """
            {
              "format": "Kelo.Preferences",
              "version": 1,
              "ints": { "isFirstLogin": 0, "Kelo_Sound": 1, "Kelo_ClientMaxWorldID": 3 },
              "floats": { "Kelo_Volume": 0.75 },
              "strings": {
                "<Root>.PlayerPrize_0.Gold": "1.23456789012346E+19",
                "<Root>.PlayerPrize_1.Gold": "1234.5",
                "<Root>.Buff_Speed.Rate": "1E-05",
                "OfflineTime": "638512345678901234",
                "Kelo_DressKeyList": "Hat_1;Coat_2;Shoe_3",
                "Kelo_WorldIds": "1;2;10",
                "Kelo_EmptyList": "",
                "Kelo_Mode": "Turbo",
                "Kelo_Name": "Shop;One"
              }
            }
            """);

        using var store = new FilePreferenceStore(m_Folder, autoSave: false);
        using RuntimeScene runtime = StartWith(store);

        // The defaults passed in these calls differ from the stored values, so no assertion can
        // pass by falling back to a default.
        Assert.False(BindableBoolSave.Create("isFirstLogin", true).Value);
        Assert.True(BindableBoolSave.Create("Kelo_Sound", false).Value);
        Assert.Equal(3, BindableIntSave.Create("Kelo_ClientMaxWorldID", 1).Value);
        Assert.Equal(0.75f, BindableFloatSave.Create("Kelo_Volume", 1f).Value);
        Assert.Equal(1.23456789012346E+19, BindableDoubleSave.Create("<Root>.PlayerPrize_0.Gold", 0).Value);
        Assert.Equal(1234.5, BindableDoubleSave.Create("<Root>.PlayerPrize_1.Gold", 0).Value);
        Assert.Equal(0.00001, BindableDoubleSave.Create("<Root>.Buff_Speed.Rate", 0).Value);
        Assert.Equal(638_512_345_678_901_234, BindableLongSave.Create("OfflineTime", 0).Value);
        Assert.Equal(new List<string> { "Hat_1", "Coat_2", "Shoe_3" }, BindableListSave<string>.Create("Kelo_DressKeyList").Value);
        Assert.Equal(new List<int> { 1, 2, 10 }, BindableListSave<int>.Create("Kelo_WorldIds", new List<int> { 9 }).Value);
        // An empty text that is present counts as a stored empty list, so the default holding "x"
        // is not used.
        Assert.Empty(BindableListSave<string>.Create("Kelo_EmptyList", new List<string> { "x" }).Value);
        Assert.Equal(SaveMode.Turbo, BindableEnumSave<SaveMode>.Create("Kelo_Mode", SaveMode.Normal).Value);
        // Only list values split on the semicolon; a plain string keeps it.
        Assert.Equal("Shop;One", BindableStringSave.Create("Kelo_Name", string.Empty).Value);
        // Creating and reading all these values must leave the store unchanged, so loading a save
        // does not cause it to be rewritten.
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Creating_writes_nothing_and_every_write_stores_but_only_changes_call_back()
    {
        var store = new MemoryPreferenceStore();
        using RuntimeScene runtime = StartWith(store);
        var calls = new List<bool>();

        BindableBoolSave sound = BindableBoolSave.Create("Sound", true);
        sound.Register(calls.Add);
        Assert.True(sound.Value);
        // The true read above came from the default; creating the value did not put it in the
        // store.
        Assert.False(store.HasKey("Sound"));

        // The value is already true, so nothing changes and the callback stays silent, yet the
        // assignment still writes the key.
        sound.Value = true;
        Assert.Equal(1, store.GetInt("Sound"));
        Assert.Empty(calls);

        sound.Value = false;
        // This neither calls back nor writes: the store keeps the 0 from the assignment before it.
        sound.SetValueWithoutEvent(true);
        Assert.Equal(new[] { false }, calls);
        Assert.Equal(0, store.GetInt("Sound"));
    }

    [Fact]
    public void Lists_write_on_add_and_remove_and_one_empty_element_reads_back_empty()
    {
        var store = new MemoryPreferenceStore();
        using RuntimeScene runtime = StartWith(store);
        var seen = new List<int>();
        BindableListSave<string> list = BindableListSave<string>.Create("Keys");
        list.Register(values => seen.Add(values.Count));

        list.AddValue("x");
        list.RemoveValue("missing");
        list.RemoveValue("x");
        list.AddValue(string.Empty);

        // Adding "x" reports 1 element, removing the missing one still reports 1, removing "x"
        // reports 0 and adding the empty string reports 1. A removal that finds nothing therefore
        // still calls back.
        Assert.Equal(new[] { 1, 1, 0, 1 }, seen);
        // The fallback "unset" tells a stored empty text apart from an absent key.
        Assert.Equal(string.Empty, store.GetString("Keys", "unset"));
        // A list with one empty element joins to an empty text, which reads back as no elements,
        // so that element is lost.
        Assert.Empty(BindableListSave<string>.Create("Keys").Value);
        Assert.Equal(new List<string> { "p", "q" }, BindableListSave<string>.Create("Other", new List<string> { "p", "q" }).Value);
    }

    [Theory]
    [InlineData("12abc")]
    [InlineData("")]
    [InlineData("1,5")]
    public void A_damaged_number_reads_as_the_default_with_a_warning_naming_the_key(string text)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("Coins", text);
        using RuntimeScene runtime = StartWith(store);

        // Both kinds read the same damaged text, and each falls back to its own default. For "1,5"
        // this means that the comma is accepted neither as a decimal mark nor as a group
        // separator.
        Assert.Equal(5L, BindableLongSave.Create("Coins", 5).Value);
        Assert.Equal(2.5, BindableDoubleSave.Create("Coins", 2.5).Value);
        Assert.True(runtime.EngineLog.ContainsText("Warning", "'Coins'"));
        // The damaged text stays in the store; falling back does not overwrite it with the
        // default.
        Assert.Equal(text, store.GetString("Coins"));
    }

    [Fact]
    public void An_enumeration_text_that_names_no_member_reads_as_the_zero_value()
    {
        var store = new MemoryPreferenceStore();
        // 2 is the number of Turbo, but only member names are accepted. The result is the zero
        // member Normal, not Turbo and not the default Fast, which serves only for an absent key.
        store.SetString("Mode", "2");
        using RuntimeScene runtime = StartWith(store);

        Assert.Equal(SaveMode.Normal, BindableEnumSave<SaveMode>.Create("Mode", SaveMode.Fast).Value);
        Assert.Equal(SaveMode.Fast, BindableEnumSave<SaveMode>.Create("Absent", SaveMode.Fast).Value);
    }

    [Fact]
    public void Removing_a_double_deletes_the_key_but_keeps_the_value()
    {
        var store = new MemoryPreferenceStore();
        using RuntimeScene runtime = StartWith(store);
        BindableDoubleSave gold = BindableDoubleSave.Create("Gold", 0);
        gold.Value = 3;

        gold.RemoveValue();

        Assert.False(store.HasKey("Gold"));
        // Only the stored key goes; the object in memory still holds 3.
        Assert.Equal(3, gold.Value);
    }

    [Fact]
    public void The_framework_shutdown_flushes_the_store()
    {
        var store = new MemoryPreferenceStore();
        // There is no using here because the test disposes the scene itself, before it counts the
        // saves.
        RuntimeScene runtime = StartWith(store);
        BindableIntSave.Create("Level", 0).Value = 2;

        runtime.Dispose();

        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void A_quit_through_the_game_entry_still_flushes_the_store_after_the_registry_is_emptied()
    {
        var store = new MemoryPreferenceStore();
        using RuntimeScene runtime = StartWith(store);

        GameEntry.Shutdown(ShutdownType.Quit);
        // Destroying nodes is deferred, so the pending destroys are carried out here, before the
        // count is checked and before the scene is disposed.
        runtime.Scene.ProcessDestroys();

        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void The_default_helper_reports_what_it_cannot_do()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("A", 1);
        using RuntimeScene runtime = StartWith(store);
        SettingComponent settings = GameEntry.GetComponent<SettingComponent>()!;

        // The default helper cannot count its entries and answers -1, so callers must not take
        // this as a real count.
        Assert.Equal(-1, settings.Count);
        Assert.Empty(settings.GetAllSettingNames());
        Assert.True(runtime.EngineLog.Contains("Warning", "GetAllSettingNames is not supported."));
        // The result tells whether the key existed: true for the first removal, false for the
        // second.
        Assert.True(settings.RemoveSetting("A"));
        Assert.False(settings.RemoveSetting("A"));
        Assert.Equal("Setting name is invalid.", Assert.Throws<VoreRuvidException>(() => settings.GetInt(string.Empty, 0)).Message);
        Assert.Equal("Setting Helper", settings.Node.GetChild(0).Name);
    }

    /// <summary>
    /// The store must be set between Add and Activate, because the component is created on
    /// activation and has to find its store then. The caller owns the returned scene and must
    /// dispose it.
    /// </summary>
    private static RuntimeScene StartWith(IPreferenceStore store)
    {
        var runtime = new RuntimeScene();
        runtime.Add<SettingComponent>().PreferenceStore = store;
        runtime.Activate();
        return runtime;
    }
}
