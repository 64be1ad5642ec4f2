namespace GinRummy;

/// <summary>Where analytics events are recorded. Events are plain names.</summary>
public interface IAnalyticsSink
{
    /// <summary>The start-up check; its answer is read on the main thread on a later frame.</summary>
    Task<DependencyStatus> CheckAndFixDependencies();

    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserProperty(string name, string value);

    void SetUserId(string id);

    /// <summary>After this long without an event, the next one starts a new session.</summary>
    void SetSessionTimeoutDuration(TimeSpan timeout);

    void LogEvent(string name);
}
