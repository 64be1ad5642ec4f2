namespace Platform;

/// <summary>The persistent key–value store: integers and strings, kept until <see cref="Save"/> writes them.</summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void Save();

    /// <summary>Why this run's saves stay in memory (the save file or its folder cannot be used); null when they are kept.</summary>
    string? NotSaving => null;
}
