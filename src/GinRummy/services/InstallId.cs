using Platform;

namespace GinRummy;

/// <summary>A random id made once per install and kept in the store; nothing about the machine goes into it.</summary>
public static class InstallId
{
    public const string Key = "installId";

    public static string Get(IKeyValueStore store)
    {
        string id = store.GetString(Key);
        if (id.Length == 32 && id.All(Uri.IsHexDigit)) return id;
        id = Guid.NewGuid().ToString("N");
        store.SetString(Key, id);
        return id;
    }
}
