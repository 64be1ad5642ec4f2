namespace Platform;

/// <summary>Saving the store from the game: a save that fails is one warning in the host's log, never a fault.</summary>
public static class StoreSaving
{
    /// <summary>Writes the store; false, with one warning naming <paramref name="what"/> and why, when it could not.</summary>
    public static bool SaveOrWarn(this GameHost host, string what)
    {
        try
        {
            host.Store.Save();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            host.Log.Warn($"{what} could not be saved: {DataFolder.WriteFailure(ex)}");
            return false;
        }
    }
}
