namespace Platform;

/// <summary>A store that lives in memory only; tests read what was saved through <see cref="SaveCount"/>.</summary>
public class MemoryStore : IKeyValueStore
{
    protected readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, object> Snapshot
    {
        get
        {
            SettleAll();
            return Values;
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value)
    {
        KeepOtherKind(key, typeof(int));
        Values[key] = value;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!Values.TryGetValue(key, out var v)) return defaultValue;
        if (v is LaterText later)
        {
            string text = later.Text();
            Values[key] = text;
            return text;
        }
        return v is string s ? s : defaultValue;
    }

    public void SetString(string key, string value)
    {
        KeepOtherKind(key, typeof(string));
        Values[key] = value ?? "";
    }

    public void SetText(string key, Func<string> text)
    {
        KeepOtherKind(key, typeof(string));
        Values[key] = new LaterText(text);
    }

    // A text set to be worked out when it is read or written out.
    private sealed class LaterText(Func<string> text)
    {
        public readonly Func<string> Text = text;
    }

    /// <summary>Works out every text set for later, before the values are written out or shown whole.</summary>
    protected void SettleAll()
    {
        List<string>? later = null;
        foreach (var (key, value) in Values)
            if (value is LaterText) (later ??= new()).Add(key);
        if (later == null) return;
        foreach (var key in later) Values[key] = ((LaterText)Values[key]).Text();
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key) => Values.Remove(key);

    public virtual void Save() => SaveCount++;

    /// <summary>Told when a value of the other kind was kept aside under <paramref name="aside"/>.</summary>
    protected virtual void KeptAside(string key, string aside) { }

    // A text where the game keeps a number (or the other way round) was not written by the game:
    // it is kept under a key of its own rather than overwritten.
    private void KeepOtherKind(string key, Type kind)
    {
        if (!Values.TryGetValue(key, out var old)) return;
        // A text for later is a text: one set over it replaces it unread.
        if (old is LaterText later)
        {
            if (kind == typeof(string)) return;
            old = Values[key] = later.Text();
        }
        if (old.GetType() == kind) return;
        string aside = key + FileStore.DamagedSuffix;
        for (int n = 2; Values.TryGetValue(aside, out var taken) && !taken.Equals(old); n++) aside = key + FileStore.DamagedSuffix + "-" + n;
        Values[aside] = old;
        KeptAside(key, aside);
    }
}
