using System.Collections.Generic;

namespace Kelo.Engine.Services;

public interface IAnalyticsService
{
    /// <summary>Records a named event ("GameSuccess:1:2" and the like).</summary>
    void LogEvent(string name);

    /// <summary>Records a named event with its properties (texts, numbers, flags; anything else as its text).</summary>
    void LogEvent(string name, IReadOnlyDictionary<string, object> properties);
}
