using System.Collections.Generic;
using Kelo.Engine.Services;
using VoreRuvid;
using VoreRuvid.Data;

/// <summary>Forwards named analytics events to the analytics service.</summary>
public sealed class DataBuriedEvent : Data
{
    /// <summary>The analytics service; without one, events go nowhere.</summary>
    public static IAnalyticsService? Analytics { get; set; }

    public override void Init()
    {
    }

    public override void Load()
    {
    }

    public override void Shutdown()
    {
    }

    public void GameLevelEvent(int worldID, int level)
    {
        TrackCustomEvent(Utility.Text.Format("level:{0}:{1}", worldID, level));
    }

    public void GameSuccess(string level, int score)
    {
        TrackCustomEvent(Utility.Text.Format("GameSuccess:{0}:{1}", level, score));
    }

    public void GameFailed(string level, int score)
    {
        TrackCustomEvent(Utility.Text.Format("GameFailed:{0}:{1}", level, score));
    }

    public void TrackCustomEvent(string eventName)
    {
        Analytics?.LogEvent(eventName);
    }

    /// <summary>Sends the named event with its property map; a missing map sends the name alone.</summary>
    public void TrackCustomEvent(string eventName, Dictionary<string, object>? eventProperties)
    {
        if (eventProperties == null)
        {
            TrackCustomEvent(eventName);
            return;
        }

        Analytics?.LogEvent(eventName, eventProperties);
    }
}
