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
}
