using System.Collections.Generic;
using Kelo.Engine.Services;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.Economy.Advertising;

public sealed class DataBuriedEventTests
{
    [Fact]
    public void Events_are_sent_under_their_formatted_names()
    {
        var analytics = new RecordingAnalytics();
        DataBuriedEvent.Analytics = analytics;
        using EconomyScene scene = new EconomyScene().Load(nameof(DataBuriedEvent));
        DataBuriedEvent events = scene.Get<DataBuriedEvent>();

        events.GameSuccess("1", 0);
        events.GameFailed("3", 7);
        events.GameLevelEvent(2, 5);
        events.TrackCustomEvent("Custom", new Dictionary<string, object> { ["a"] = 1 });

        Assert.Equal(new[] { "GameSuccess:1:0", "GameFailed:3:7", "level:2:5", "Custom" }, analytics.Names);
        DataBuriedEvent.Analytics = null;
    }

    private sealed class RecordingAnalytics : IAnalyticsService
    {
        public List<string> Names { get; } = new();

        public void LogEvent(string name) => Names.Add(name);
    }
}
