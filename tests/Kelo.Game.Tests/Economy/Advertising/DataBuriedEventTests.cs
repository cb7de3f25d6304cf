/*
 * Checks the event names DataBuriedEvent sends to the analytics service. A recording service takes
 * the place of the static Analytics, receives five calls and is compared by name and by property
 * map, in the order sent. The static is set to null again at the end.
 */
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
        var properties = new Dictionary<string, object> { ["a"] = 1 };
        events.TrackCustomEvent("Custom", properties);
        events.TrackCustomEvent("NoMap", null);

        // GameLevelEvent is sent with the prefix level, unlike the two others, which use their
        // method names. Custom names go out unchanged.
        Assert.Equal(new[] { "GameSuccess:1:0", "GameFailed:3:7", "level:2:5", "Custom", "NoMap" }, analytics.Names);
        Assert.Equal(new object?[] { null, null, null, properties, null }, analytics.Properties);
        DataBuriedEvent.Analytics = null;
    }

    /// <summary>
    /// Both overloads add one entry to each list, with null for a call without a map, so the same
    /// index in Names and Properties belongs to one event.
    /// </summary>
    private sealed class RecordingAnalytics : IAnalyticsService
    {
        public List<string> Names { get; } = new();

        public List<IReadOnlyDictionary<string, object>?> Properties { get; } = new();

        public void LogEvent(string name)
        {
            Names.Add(name);
            Properties.Add(null);
        }

        public void LogEvent(string name, IReadOnlyDictionary<string, object> properties)
        {
            Names.Add(name);
            Properties.Add(properties);
        }
    }
}
