namespace Platform;

/// <summary>Where the game keeps its save file.</summary>
public static class DataFolder
{
    /// <summary>Set this to a folder to keep the save there instead (tests, portable use).</summary>
    public const string OverrideVariable = "GINRUMMY_DATA_DIR";

    public const string GameFolder = AppIdentity.Id;

    /// <summary>
    /// The override when set; else $XDG_DATA_HOME, else ~/.local/share (on Windows and macOS the
    /// system's application data folder), then the game's own folder.
    /// </summary>
    public static string Resolve(Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        string? over = env(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(over)) return Path.GetFullPath(over);
        string? xdg = env("XDG_DATA_HOME");
        string baseDir;
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) baseDir = xdg;
        else if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string? home = env("HOME");
            if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            baseDir = Path.Combine(home, ".local", "share");
        }
        else baseDir = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        return Path.Combine(baseDir, GameFolder);
    }

    public static string StoreFile(Func<string, string?>? env = null) => Path.Combine(Resolve(env), "store.json");

    /// <summary>
    /// The folder for files the game can make again (the icon it shares): $XDG_CACHE_HOME, else
    /// ~/.cache, then the game's own folder; the data folder when there is no home at all.
    /// </summary>
    public static string CacheFolder(Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        string? xdg = env("XDG_CACHE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, GameFolder);
        string? home = env("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrWhiteSpace(home) ? Resolve(env) : Path.Combine(home, ".cache", GameFolder);
    }

    /// <summary>
    /// Makes the folder when it is missing and tries a small write in it. Null when saves can go
    /// there; otherwise the reason, naming the folder: a file lies in its path, it is read-only,
    /// the disk is full.
    /// </summary>
    public static string? Problem(string folder)
    {
        for (string? p = folder; p != null && !Directory.Exists(p); p = Path.GetDirectoryName(p))
            if (File.Exists(p))
                return p == folder ? $"{folder} is a file, not a folder" : $"{folder} lies under {p}, which is a file, not a folder";
        string probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
        try
        {
            UnixFiles.CreateFolder(folder);
            using var f = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            f.Write(new byte[4096]);
            f.Flush(flushToDisk: true);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(probe); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            return $"{folder}: {WriteFailure(ex)}";
        }
    }

    /// <summary>Why a write failed, in words: read-only or full before the system's own message.</summary>
    public static string WriteFailure(Exception ex) => (ex, ex.HResult & 0xFFFF) switch
    {
        (UnauthorizedAccessException, _) => "it is read-only (no permission to write there)",
        (IOException, 28) => "the disk is full",
        (IOException, 30) => "it is on a read-only disk",
        _ => ex.Message,
    };
}
