namespace Kelo.Engine.Services;

public interface IAnalyticsService
{
    /// <summary>Records a named event ("GameSuccess:1:2" and the like).</summary>
    void LogEvent(string name);
}
