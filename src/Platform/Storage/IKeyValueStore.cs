namespace Platform;

/// <summary>The persistent key–value store: integers and strings, kept until <see cref="Save"/> writes them.</summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);

    /// <summary>
    /// Sets a text that is worked out only when it is read or written out: a value set again and
    /// again (the match, kept at every turn) costs nothing in between. The text must not change
    /// with anything done after this call.
    /// </summary>
    void SetText(string key, Func<string> text) => SetString(key, text());
    bool HasKey(string key);
    void DeleteKey(string key);
    void Save();

    /// <summary>Why this run's saves stay in memory (the save file or its folder cannot be used); null when they are kept.</summary>
    string? NotSaving => null;
}
