namespace Platform;

/// <summary>
/// One copy of the game at a time saves into a data folder: the first holds a lock on a small
/// file there for the rest of its run (the system lets go when the process ends, however it
/// ends), so a second copy knows to keep its hands off the first one's progress.
/// </summary>
public static class FolderLock
{
    public const string FileName = "store.lock";

    private static readonly Dictionary<string, FileStream> Held = new(StringComparer.Ordinal);

    /// <summary>
    /// Takes the folder's lock, or finds this process holds it already: false only when another
    /// process holds it. A lock that cannot be made at all (a read-only folder) does not stop saves
    /// that the folder check allows. With <paramref name="make"/> off, a folder without the lock
    /// file is left as it is (nobody holds it).
    /// </summary>
    public static bool TryHold(string folder, bool make = true)
    {
        string path = Path.Combine(Path.GetFullPath(folder), FileName);
        lock (Held)
        {
            if (Held.ContainsKey(path)) return true;
            try
            {
                Held[path] = make
                    ? new FileStream(path, UnixFiles.OwnerOnlyOptions(FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
                    : new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                return true;
            }
            catch (FileNotFoundException) { return true; }
            // Held elsewhere: "would block" (Linux, macOS) or a sharing violation (Windows).
            catch (IOException ex) when ((ex.HResult & 0xFFFF) is 11 or 35 or 32 or 33) { return false; }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return true; }
        }
    }
}
