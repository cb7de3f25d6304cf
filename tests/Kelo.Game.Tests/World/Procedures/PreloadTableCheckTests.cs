/*
 * Starts the game on damaged data tables and checks that it stays in the preload step with a
 * message naming the damage. DamagedTables pairs a label and a factory for edited tables with the
 * text parts the message must hold, and the theory runs once for each entry. A last test starts
 * with the unedited tables and expects no such message, so the check is also held against good
 * data.
 */
using System;
using System.Text.RegularExpressions;
using Kelo.Engine.Storage;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.World.Procedures;

public sealed class PreloadTableCheckTests
{
    /// <summary>
    /// Start of the row for world 1, exactly as it stands in the table text, spaces included.
    /// Replace changes nothing when the text does not match, so a reformatted table would leave the
    /// "text id" case undamaged and make it fail.
    /// </summary>
    private const string FirstWorld = "{\"ID\": 1, \"AssetName\": \"World1\"";

    /// <summary>A damaged table file and the parts the refusal must name: file, row id, column.</summary>
    public static TheoryData<string, Func<EditedTables>, string[]> DamagedTables => new()
    {
        { "not JSON", () => new EditedTables().Edit("WorldConfig", static _ => "this is no table"), ["'WorldConfig'"] },
        { "empty", () => new EditedTables().Edit("ItemConfig", static _ => string.Empty), ["'ItemConfig'"] },
        { "text id", () => new EditedTables().Edit("WorldConfig", static t => t.Replace(FirstWorld, "{\"ID\": \"one\", \"AssetName\": \"World1\"", StringComparison.Ordinal)), ["'WorldConfig'", "row 0", "column 'ID'"] },
        { "wrong column type", () => new EditedTables().Edit("WorldConfig", static t => Regex.Replace(t, "\"MaxLevel\": [0-9]+", "\"MaxLevel\": \"high\"")), ["'WorldConfig'", "id 1", "column 'MaxLevel'"] },
        { "duplicate id", () => new EditedTables().Edit("WorldConfig", static t => t.Replace("{\"ID\": 2,", "{\"ID\": 1,", StringComparison.Ordinal)), ["'WorldConfig'", "id 1", "column 'ID'"] },
        { "missing file", () => new EditedTables().Remove("HireConfig"), ["'HireConfig'", "missing"] },
        { "no rows", () => new EditedTables().Edit("SpinConfig", static _ => "{\"tableList\": []}"), ["'SpinConfig'", "no rows"] },
        { "text without key", () => new EditedTables().Edit("LanguageConfig", static t => Regex.Replace(t, "\"Key\": \"[^\"]*\"", "\"Key\": \"\"")), ["'LanguageConfig'", "row id", "column 'Key'"] },
        { "missing looked-up row", () => new EditedTables().Edit("WorldConfig", static t => t.Replace("\"ItemIDList\": [1, 2]", "\"ItemIDList\": [1, 77]", StringComparison.Ordinal)), ["'WorldConfig'", "row id 1", "column 'ItemIDList'", "item 77"] },
    };

    /// <summary>
    /// The edit for a wrong column type changes MaxLevel wherever the pattern matches, yet the
    /// message must name id 1. The tables come from a factory, so the edited set is built inside
    /// the test run.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedTables))]
    public void A_damaged_table_stops_the_start_with_a_reason_and_leaves_the_save_untouched(string damage, Func<EditedTables> tables, string[] named)
    {
        // The store holds one value before the start. The count of 1 at the end shows that the
        // refused start has added no key.
        var store = new MemoryPreferenceStore();
        store.SetInt("Kelo_ClientMaxWorldID", 2);
        using var game = new GameHarness(store, resources: tables());
        game.StepSeconds(3f);

        Assert.True(game.IsIn<ProcedurePreload>(), damage);
        // Exactly one error may begin with this text, so a refusal repeated on later frames would
        // fail too.
        string refusal = Assert.Single(game.Log.Of("Error"), static line => line.StartsWith("The game data cannot be used", StringComparison.Ordinal));
        foreach (string part in named)
        {
            Assert.Contains(part, refusal, StringComparison.Ordinal);
        }

        Assert.Equal(1, store.Count);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void The_shipped_tables_pass_the_check()
    {
        using var game = new GameHarness();
        game.StepUntilBattle();

        // Searches lines of all log levels, after the game has got past preload to battle.
        Assert.DoesNotContain(game.Log.Lines, static line => line.Message.StartsWith("The game data cannot be used", StringComparison.Ordinal));
    }
}
