/*
 * Covers the small engine services: analytics files, haptics, random sources, the resource
 * catalogue and silent audio. Tests that touch the disk work in m_Folder, which Dispose cleans up
 * after the test, and read the written files back with a JSON parser instead of comparing raw
 * text. Time comes from a ManualTimeProvider and log output goes to a RecordingLog, so results do
 * not depend on the machine's clock or console.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Kelo.Engine.Resources;
using Kelo.Engine.Services;
using Kelo.Engine.Tests.Storage;
using Xunit;

namespace Kelo.Engine.Tests.Services;

public sealed class ServiceTests : IDisposable
{
    private readonly TempFolder m_Folder = new();

    public void Dispose() => m_Folder.Dispose();

    [Fact]
    public void Analytics_append_one_json_line_per_event_with_the_local_time()
    {
        // The last argument is 10 milliseconds, which must be padded to .010 in the written time.
        var clock = new ManualTimeProvider(new DateTime(2024, 5, 6, 7, 8, 9, 10));
        var analytics = new FileAnalyticsService(m_Folder.Path, clock);
        analytics.LogEvent("GameSuccess:1:2");
        clock.Advance(TimeSpan.FromSeconds(1));
        // An unescaped quote would end the JSON string early and make the second line fail to
        // parse.
        analytics.LogEvent("quote\"d");

        var lines = File.ReadAllLines(analytics.FilePath);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2024-05-06T07:08:09.010", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("GameSuccess:1:2", first.RootElement.GetProperty("event").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("quote\"d", second.RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void Analytics_properties_go_into_the_line_escaped_and_typed()
    {
        var analytics = new FileAnalyticsService(m_Folder.Path, new ManualTimeProvider(new DateTime(2024, 5, 6)));
        // The key and the text hold quotes, line breaks and a control character, which would break
        // the line or the JSON if written raw. The other values check that each type keeps its
        // JSON form.
        var properties = new Dictionary<string, object>
        {
            ["odd \"key\"\n"] = "line\nbreak, \"quote\", tab\t, back\\slash, \u0001, 金币 </script>",
            ["level"] = 12,
            ["gold"] = 1150.5d,
            ["ratio"] = float.NaN,
            ["ok"] = true,
            ["type"] = DayOfWeek.Monday,
        };

        analytics.LogEvent("Custom", properties);
        analytics.LogEvent("Plain");

        string[] lines = File.ReadAllLines(analytics.FilePath);
        // Two events give two lines, so the line breaks in the key and value were escaped.
        Assert.Equal(2, lines.Length);
        using var line = JsonDocument.Parse(lines[0]);
        Assert.Equal("Custom", line.RootElement.GetProperty("event").GetString());
        JsonElement written = line.RootElement.GetProperty("properties");
        Assert.Equal((string)properties["odd \"key\"\n"], written.GetProperty("odd \"key\"\n").GetString());
        Assert.Equal(12, written.GetProperty("level").GetInt32());
        Assert.Equal(1150.5d, written.GetProperty("gold").GetDouble());
        // JSON has no number for NaN, so it is written as a string.
        Assert.Equal("NaN", written.GetProperty("ratio").GetString());
        Assert.True(written.GetProperty("ok").GetBoolean());
        Assert.Equal("Monday", written.GetProperty("type").GetString());
        using var plain = JsonDocument.Parse(lines[1]);
        // Without properties the member is left out altogether, not written as null or an empty
        // object.
        Assert.False(plain.RootElement.TryGetProperty("properties", out _));
    }

    [Fact]
    public void Haptics_log_each_preset_at_debug_so_clicks_do_not_flood_the_info_log()
    {
        var log = new RecordingLog();
        var haptics = new LoggingHapticsService(log);
        haptics.Play(HapticPreset.Selection);
        haptics.Play(HapticPreset.Selection);

        Assert.Equal(new[] { "Haptic: Selection", "Haptic: Selection" }, log.Debugs);
        Assert.Empty(log.Infos);
    }

    [Fact]
    public void Random_sources_are_reproducible_and_in_range()
    {
        // Each draw f picks 1 + floor(f * 3) from the range 1 to 4, upper end excluded: 0 gives 1,
        // 0.5 gives 1.5 and so 2, 0.999 gives 3.997 and so 3.
        var fixedDraws = new SequenceRandomSource(0f, 0.5f, 0.999f);
        Assert.Equal(1, fixedDraws.Next(1, 4));
        Assert.Equal(2, fixedDraws.Next(1, 4));
        Assert.Equal(3, fixedDraws.Next(1, 4));
        // The three draws are used up, so the sequence starts over at 0. The next draw, 0.5, lands
        // halfway between 1 and 3.
        Assert.Equal(0f, fixedDraws.NextFloat());
        Assert.Equal(2f, fixedDraws.Range(1f, 3f));

        var a = new SystemRandomSource(42);
        var b = new SystemRandomSource(42);
        for (var i = 0; i < 100; i++)
        {
            var value = a.Next(-3, 3);
            Assert.Equal(value, b.Next(-3, 3));
            Assert.InRange(value, -3, 2);
            // The upper bound is the largest float below 1, so a draw of exactly 1 fails.
            Assert.InRange(a.NextFloat(), 0f, 0.99999994f);
            // Keeps b in step with a, which has just drawn a float; without it the next integers
            // would come from different points of the sequence.
            b.NextFloat();
        }

        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(5, a.Next(5, 5));
    }

    [Fact]
    public void The_catalogue_yields_each_table_of_a_folder_once_in_name_order()
    {
        var config = Directory.CreateDirectory(Path.Combine(m_Folder.Path, "Config")).FullName;
        // Written in reverse name order, so the result has to be sorted and not merely listed as
        // created.
        File.WriteAllText(Path.Combine(config, "WorldConfig.json"), "[1]");
        File.WriteAllText(Path.Combine(config, "EntityConfig.json"), "[2]");
        File.WriteAllText(Path.Combine(config, "notes.txt"), "skip");
        Directory.CreateDirectory(Path.Combine(config, "nested"));
        File.WriteAllText(Path.Combine(config, "nested", "Inner.json"), "[3]");

        var catalogue = new FileResourceCatalog(m_Folder.Path);
        var tables = catalogue.LoadAll("Config");

        // Names come without their extension; the text file and the table in the nested folder are
        // left out.
        Assert.Equal(new[] { "EntityConfig", "WorldConfig" }, Array.ConvertAll(tables, t => t.Name));
        Assert.Equal("[2]", tables[0].Text);
        Assert.Empty(catalogue.LoadAll("Missing"));
        // A missing folder gives an empty result, but a path that climbs out of the root is an
        // error.
        Assert.Throws<ArgumentException>(() => catalogue.LoadAll("../elsewhere"));
    }

    [Fact]
    public void Sound_groups_reuse_the_oldest_agent_when_all_are_busy()
    {
        var audio = new SilentAudioService();
        Assert.True(audio.AddSoundGroup("EFF", 2));
        // The second call for a name is refused and the group keeps two agents. With four, the
        // first sound below would still be playing.
        Assert.False(audio.AddSoundGroup("EFF", 4));
        // 0 is the answer for an unknown group, not the id of a playing sound.
        Assert.Equal(0, audio.PlaySound("click", "Nope"));

        var first = audio.PlaySound("a", "EFF");
        var second = audio.PlaySound("b", "EFF");
        // Both agents are busy, so this takes over the one that started first and ends sound a.
        var third = audio.PlaySound("c", "EFF");

        Assert.False(audio.IsPlaying(first));
        Assert.True(audio.IsPlaying(second));
        Assert.True(audio.IsPlaying(third));
        Assert.True(audio.StopSound(second));
        Assert.False(audio.StopSound(second));
        audio.SetGroupMute("EFF", true);
        Assert.True(audio.IsGroupMuted("EFF"));
    }
}
