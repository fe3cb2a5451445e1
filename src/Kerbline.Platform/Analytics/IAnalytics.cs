namespace Kerbline.Platform.Analytics;

/// <summary>An analytics event logger: events by name, nothing else.</summary>
public interface IAnalytics
{
    void LogEvent(string name);
}
