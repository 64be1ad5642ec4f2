namespace GinRummy;

/// <summary>
/// Keeps the recorded events in memory: the recorder of headless runs, which tests read. Its
/// check answers "available" unless told otherwise.
/// </summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private TaskCompletionSource<DependencyStatus>? _answer;

    /// <summary>Null answers at once (read on the next frame); otherwise the test answers through <see cref="Answer"/>.</summary>
    public DependencyStatus? Immediate { get; set; } = DependencyStatus.Available;

    public List<string> Events { get; } = new();
    public bool CollectionEnabled { get; private set; }
    public Dictionary<string, string> UserProperties { get; } = new();
    public string? UserId { get; private set; }
    public TimeSpan? SessionTimeout { get; private set; }

    public Task<DependencyStatus> CheckAndFixDependencies()
    {
        if (Immediate is { } status) return Task.FromResult(status);
        _answer = new TaskCompletionSource<DependencyStatus>();
        return _answer.Task;
    }

    /// <summary>Answers a check that is still waiting.</summary>
    public void Answer(DependencyStatus status) => _answer?.TrySetResult(status);

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;
    public void SetUserProperty(string name, string value) => UserProperties[name] = value;
    public void SetUserId(string id) => UserId = id;
    public void SetSessionTimeoutDuration(TimeSpan timeout) => SessionTimeout = timeout;

    public void LogEvent(string name)
    {
        if (CollectionEnabled) Events.Add(name);
    }
}
