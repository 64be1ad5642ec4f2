namespace Platform;

/// <summary>Keeps a text that could not be used under a key of its own, beside any kept before.</summary>
public static class StoreAside
{
    /// <summary>Stores <paramref name="text"/> under key + ".damaged" (then "-2", "-3"... when taken); returns the key used.</summary>
    public static string KeepAside(this IKeyValueStore store, string key, string text)
    {
        string aside = key + FileStore.DamagedSuffix;
        for (int n = 2; store.HasKey(aside) && store.GetString(aside, "\0") != text; n++) aside = key + FileStore.DamagedSuffix + "-" + n;
        store.SetString(aside, text);
        return aside;
    }
}
