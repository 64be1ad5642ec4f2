using System.Text.Json;

namespace Platform;

/// <summary>
/// The store kept in one JSON file, readable by eye (quotes in values are not escaped as \u0022).
/// Saving writes a temporary file beside the real one (through a symbolic link, to its target),
/// flushes it to disk and renames it over the old one, so a crash mid-write leaves the previous
/// file whole. Nothing the player had is dropped: a file whose content does not parse is moved
/// aside under a new name, a value of a kind the store does not keep is kept unchanged under its
/// key plus ".damaged", and a file that cannot be read at all, or a data folder that cannot be
/// written, is left alone while the game runs on memory only and says so once.
/// </summary>
public sealed class FileStore : MemoryStore, IKeyValueStore
{
    /// <summary>Added to a key whose stored value could not be used, so its original text is kept.</summary>
    public const string DamagedSuffix = ".damaged";

    private readonly TextWriter _warnings;

    public FileStore(string path, TextWriter? warnings = null)
    {
        FilePath = path;
        _warnings = warnings ?? Console.Error;
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        // Before anything is read or set aside: a folder another copy saves into is only read.
        if (Directory.Exists(folder) && !FolderLock.TryHold(folder, make: false)) HeldElsewhere(folder);
        Load();
        if (NotSaving == null && DataFolder.Problem(folder) is { } problem)
            NoSaving($"warning: the game's data folder cannot be used: {problem}; nothing will be saved this time");
        else if (NotSaving == null && !FolderLock.TryHold(folder)) HeldElsewhere(folder);
    }

    /// <summary>Whether another copy of the game holds the data folder, so this one saves nothing.</summary>
    public bool SavedByAnother { get; private set; }

    private void HeldElsewhere(string folder)
    {
        SavedByAnother = true;
        NoSaving($"warning: another copy of the game is open on {folder}; this one will not save, so the other's progress is kept");
    }

    public string FilePath { get; }

    /// <summary>Where a damaged file was moved, when one was.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Why saves stay in memory this run (the file or its folder cannot be used); null when they reach the file.</summary>
    public string? NotSaving { get; private set; }

    public override void Save()
    {
        base.Save();
        if (NotSaving != null) return;
        SettleAll();
        string target = WriteTarget();
        string folder = Path.GetDirectoryName(target)!;
        UnixFiles.CreateFolder(folder);
        string temp = TempFor(target);
        try
        {
            // A file left under that name (a pipe would wait for a reader for ever) goes first;
            // the new one is made afresh, so nothing planted there is written through.
            if (File.Exists(temp) || new FileInfo(temp).LinkTarget != null) File.Delete(temp);
            using (var f = new FileStream(temp, UnixFiles.OwnerOnlyOptions(FileMode.CreateNew, FileAccess.Write, FileShare.None)))
            {
                // A save file that exists keeps its mode; a new one is for its owner only.
                if (!OperatingSystem.IsWindows() && File.Exists(target)) File.SetUnixFileMode(f.SafeFileHandle, File.GetUnixFileMode(target));
                using (var w = new Utf8JsonWriter(f, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
                {
                    w.WriteStartObject();
                    foreach (var (key, value) in Values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
                    {
                        if (value is int i) w.WriteNumber(key, i);
                        else w.WriteString(key, (string)value);
                    }
                    w.WriteEndObject();
                }
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            // The rename is only durable once the folder's entry is on disk too.
            SyncFolder(folder);
        }
        catch
        {
            // A failed save leaves no half-written file behind; the old one is still whole.
            try { File.Delete(temp); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Syncs the save's folder after the rename; tests watch it.</summary>
    public Func<string, bool> SyncFolder { get; init; } = UnixFiles.SyncFolder;

    /// <summary>
    /// The temporary file beside the save: its own name, unless something other than a file (a
    /// folder) is in the way, which is left alone and named once; the save then goes through the
    /// first free name after it.
    /// </summary>
    private string TempFor(string target)
    {
        string temp = target + ".tmp";
        if (!Directory.Exists(temp)) return temp;
        string blocked = temp;
        for (int n = 2; Directory.Exists(temp); n++) temp = $"{target}.tmp-{n}";
        if (_warnedBlocked != blocked)
        {
            _warnedBlocked = blocked;
            _warnings.WriteLine($"warning: {blocked} is a folder, not the game's temporary file; it is left as it is, " +
                                $"and saves go through {Path.GetFileName(temp)} instead");
        }
        return temp;
    }

    private string? _warnedBlocked;

    /// <summary>The file to replace: a symbolic link's final target, so the link itself survives.</summary>
    private string WriteTarget()
    {
        var info = new FileInfo(FilePath);
        if (info.LinkTarget == null) return FilePath;
        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? FilePath;
    }

    private void Load()
    {
        byte[] bytes;
        try { bytes = ReadWithin(FilePath); }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException) { return; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The content may be fine: it is the reading that failed, so the file is not touched.
            NoSaving($"warning: the saved game in {FilePath} cannot be read ({ex.Message}); it is left as it is, " +
                     "and nothing will be saved this time");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(WithoutByteOrderMark(bytes));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
            var unusable = new List<(string Name, string Raw)>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                string name = Name(p) ?? throw new JsonException(LoneHalf + " in a key");
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int i)) Values[name] = i;
                else if (p.Value.ValueKind == JsonValueKind.String && Text(p.Value) is { } s) Values[name] = s;
                else unusable.Add((name, p.Value.GetRawText()));
            }
            // After the usable values, so a key kept aside on an earlier run is never overwritten.
            var keptAside = unusable.Select(p => p.Name + " as " + KeepAside(p.Name, p.Raw)).ToList();
            if (keptAside.Count > 0)
                _warnings.WriteLine($"warning: {FilePath} holds values the game cannot use; they are kept unchanged: " +
                                    string.Join(", ", keptAside));
        }
        catch (JsonException ex)
        {
            Values.Clear();
            SetAside(Describe(ex));
        }
    }

    private const string LoneHalf = "half of a character pair written alone (such as \\ud800)";

    /// <summary>
    /// A key or a text as a string; null when it holds half of a character pair alone, which no
    /// text can carry (the file's own text, its escape included, is then kept aside).
    /// </summary>
    private static string? Name(JsonProperty p)
    {
        try { return p.Name; }
        catch (InvalidOperationException) { return null; }
    }

    private static string? Text(JsonElement value)
    {
        try { return value.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>A saved game is a few hundred bytes; far more is something else in its place.</summary>
    private const int MaxBytes = 64 << 20;

    private static readonly TimeSpan ReadPatience = TimeSpan.FromSeconds(3);

    /// <summary>
    /// The file's bytes, read aside so that something odd in its place (a named pipe waits for a
    /// writer for ever, a link to an endless device never ends) cannot hold up the start.
    /// </summary>
    private static byte[] ReadWithin(string path)
    {
        var read = Task.Run(() => ReadCapped(path));
        if (!((IAsyncResult)read).AsyncWaitHandle.WaitOne(ReadPatience))
            throw new IOException($"it gave nothing within {ReadPatience.TotalSeconds:0} s, so it is not a plain file");
        return read.GetAwaiter().GetResult();
    }

    private static byte[] ReadCapped(string path)
    {
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var all = new MemoryStream();
        var chunk = new byte[81920];
        for (int n; (n = f.Read(chunk, 0, chunk.Length)) > 0;)
        {
            if (all.Length + n > MaxBytes) throw new IOException($"it holds more than {MaxBytes >> 20} MB, so it is not a saved game");
            all.Write(chunk, 0, n);
        }
        return all.ToArray();
    }

    protected override void KeptAside(string key, string aside) =>
        _warnings.WriteLine($"warning: {FilePath} held a value of another kind under \"{key}\"; it is kept unchanged as \"{aside}\"");

    /// <summary>Keeps a value's original JSON text under a key of its own that no earlier one holds.</summary>
    private string KeepAside(string key, string rawText)
    {
        string aside = key + DamagedSuffix;
        for (int n = 2; Values.ContainsKey(aside); n++) aside = key + DamagedSuffix + "-" + n;
        Values[aside] = rawText;
        return aside;
    }

    private void SetAside(string reason)
    {
        if (SavedByAnother)
        {
            _warnings.WriteLine($"warning: the saved game in {FilePath} could not be read ({reason}); it is left as it is for the other copy");
            return;
        }
        // A new name each time, so an older damaged file is never overwritten.
        SetAsidePath = FilePath + DamagedSuffix;
        for (int n = 2; File.Exists(SetAsidePath); n++) SetAsidePath = FilePath + DamagedSuffix + "-" + n;
        try
        {
            // A link stays where it is: its target's text is copied aside, and saves go through the link.
            if (new FileInfo(FilePath).LinkTarget != null) File.Copy(WriteTarget(), SetAsidePath);
            else File.Move(FilePath, SetAsidePath);
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            // Saving now would overwrite the only copy.
            SetAsidePath = null;
            NoSaving($"warning: the saved game in {FilePath} could not be read ({reason}) nor set aside " +
                     $"({moveError.Message}); it is left as it is, and nothing will be saved this time");
            return;
        }
        _warnings.WriteLine($"warning: the saved game in {FilePath} could not be read ({reason}); starting afresh, " +
                            $"the damaged file was kept as {SetAsidePath}");
    }

    private void NoSaving(string warning)
    {
        NotSaving = warning;
        _warnings.WriteLine(warning);
    }

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] b) =>
        b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF ? b.AsMemory(3) : b;

    /// <summary>The parser's reason with its place counted as a person counts: from line 1, column 1.</summary>
    private static string Describe(JsonException ex)
    {
        string message = ex.Message;
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut >= 0) message = message[..cut].TrimEnd(' ', '|', '.');
        return ex.LineNumber is { } line
            ? $"{message} at line {line + 1}, column {(ex.BytePositionInLine ?? 0) + 1}"
            : message;
    }
}
