using System.Globalization;
using System.Text.Json;
using Platform;

namespace GinRummy;

/// <summary>
/// The desktop's analytics recorder: nothing leaves the machine. Each event is one JSON line
/// (name, UTC time, session number, install id) appended to events.jsonl in the data folder.
/// The file is kept under 1 MB: when full it becomes events.1.jsonl (replacing the older one)
/// and a new file starts. A session ends after the timeout passes without an event; the session
/// number and the time of the last event are kept in the store so a quick restart continues it.
/// </summary>
public sealed class JsonLinesSink : IAnalyticsSink
{
    public const string FileName = "events.jsonl";
    public const string OlderFileName = "events.1.jsonl";
    public const long MaxBytes = 1024 * 1024;
    public const string SessionKey = "analyticsSession";
    public const string LastEventKey = "analyticsLastEvent";

    private readonly string _folder;
    private readonly IKeyValueStore _store;
    private readonly ICalendar _calendar;
    private readonly Log _log;
    private readonly MemoryStream _buffer = new();
    private bool _collecting;
    private bool _warned;
    private string _userId = "";
    private TimeSpan _timeout = TimeSpan.FromMinutes(30);

    public JsonLinesSink(string folder, IKeyValueStore store, ICalendar calendar, Log? log = null)
    {
        _folder = folder;
        _store = store;
        _calendar = calendar;
        _log = log ?? new Log();
    }

    public string FilePath => Path.Combine(_folder, FileName);
    public string OlderFilePath => Path.Combine(_folder, OlderFileName);

    public Dictionary<string, string> UserProperties { get; } = new();

    /// <summary>The folder must exist and take a file; the check runs off the main thread.</summary>
    public Task<DependencyStatus> CheckAndFixDependencies()
    {
        string folder = _folder;
        return Task.Run(() =>
        {
            try
            {
                UnixFiles.CreateFolder(folder);
                UnixFiles.AppendNoFollow(Path.Combine(folder, FileName), []);
                return DependencyStatus.Available;
            }
            catch (UnauthorizedAccessException) { return DependencyStatus.UnavailablePermission; }
            catch (IOException) { return DependencyStatus.UnavailableOther; }
        });
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => _collecting = enabled;
    public void SetUserProperty(string name, string value) => UserProperties[name] = value;
    public void SetUserId(string id) => _userId = id;
    public void SetSessionTimeoutDuration(TimeSpan timeout) => _timeout = timeout;

    public void LogEvent(string name)
    {
        if (!_collecting) return;
        DateTime now = _calendar.UtcNow;
        int session = SessionFor(now);
        _buffer.SetLength(0);
        using (var w = new Utf8JsonWriter(_buffer))
        {
            w.WriteStartObject();
            w.WriteString("name", name);
            w.WriteString("time", now.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteNumber("session", session);
            w.WriteString("user", _userId);
            w.WriteEndObject();
        }
        _buffer.WriteByte((byte)'\n');
        try
        {
            UnixFiles.CreateFolder(_folder);
            var info = new FileInfo(FilePath);
            if (info.Exists && info.LinkTarget == null && info.Length + _buffer.Length > MaxBytes) File.Move(FilePath, OlderFilePath, overwrite: true);
            // Made for the owner only; a symbolic link planted in its place is refused, not followed.
            UnixFiles.AppendNoFollow(FilePath, _buffer.GetBuffer().AsSpan(0, (int)_buffer.Length));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_warned) return;
            _warned = true;
            _log.Warn($"analytics events cannot be written to {FilePath}: {ex.Message}");
        }
    }

    private int SessionFor(DateTime now)
    {
        int session = _store.GetInt(SessionKey, 0);
        bool known = DateTime.TryParseExact(_store.GetString(LastEventKey), "O", CultureInfo.InvariantCulture,
            DateTimeStyles.RoundtripKind, out var last);
        // A clock set back counts as a pause too long to be the same session.
        if (session == 0 || !known || now - last >= _timeout || now < last)
        {
            session++;
            _store.SetInt(SessionKey, session);
        }
        _store.SetString(LastEventKey, now.ToString("O", CultureInfo.InvariantCulture));
        return session;
    }
}
