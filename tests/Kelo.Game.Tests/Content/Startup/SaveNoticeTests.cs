/*
 * Checks that the save warning follows the health the store reports, while the game itself plays
 * on. The test starts the game on a fake store, sets a problem, steps the game and reads the
 * banner, then clears the problem and steps again. The store keeps its values in memory
 * throughout, so only the reported health changes.
 */
using Kelo.Engine.Storage;
using Kelo.Game.Content.Startup;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Content.Startup;

public sealed class SaveNoticeTests
{
    [Fact]
    public void A_failing_save_shows_a_lasting_banner_with_the_reason_until_a_save_succeeds()
    {
        var store = new FlakyStore();
        using var game = new GameHarness(store);
        game.StepUntilBattle();
        SaveNoticeView notice = Lauch.App!.Node.Find("SaveNotice")!.GetComponent<SaveNoticeView>()!;
        Assert.False(notice.IsShown);

        store.Problem = "No space left on device";
        // The banner is read only at the end of the thirty seconds, so it must still be up then
        // and not just flash by.
        game.StepSeconds(30f);
        Assert.True(notice.IsShown);
        Assert.Contains("not being saved (No space left on device)", notice.Message, System.StringComparison.Ordinal);
        Assert.Contains("keep playing", notice.Message, System.StringComparison.Ordinal);
        // A failing save must not throw the player out of the battle phase.
        Assert.True(game.IsIn<ProdureBattle>());

        store.Problem = null;
        // A single step has to be enough for the banner to go.
        game.Step();
        Assert.False(notice.IsShown);
        Assert.Empty(game.Exceptions);
    }

    /// <summary>A store in memory whose saves fail while <see cref="Problem"/> is set.</summary>
    private sealed class FlakyStore : IPreferenceStore, ISaveHealth
    {
        private readonly MemoryPreferenceStore m_Values = new();

        public string? Problem { get; set; }

        /// <summary>
        /// Derived from the problem text, so the flag and the reason cannot disagree.
        /// </summary>
        public bool IsSaveFailing => Problem != null;

        public string? SaveProblem => Problem;

        public bool HasKey(string key) => m_Values.HasKey(key);

        public int GetInt(string key, int defaultValue = 0) => m_Values.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => m_Values.GetFloat(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => m_Values.GetString(key, defaultValue);

        public void SetInt(string key, int value) => m_Values.SetInt(key, value);

        public void SetFloat(string key, float value) => m_Values.SetFloat(key, value);

        public void SetString(string key, string value) => m_Values.SetString(key, value);

        public void DeleteKey(string key) => m_Values.DeleteKey(key);

        public void DeleteAll() => m_Values.DeleteAll();

        /// <summary>
        /// Goes through even while a problem is set: the failure exists only in the two health
        /// properties.
        /// </summary>
        public void Save() => m_Values.Save();

        public void ReportRepair(string key, string problem) => m_Values.ReportRepair(key, problem);
    }
}
