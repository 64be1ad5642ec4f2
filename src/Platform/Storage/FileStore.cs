using System.Text.Json;

namespace Platform;

/// <summary>
/// The store kept in one JSON file, readable by eye (quotes in values are not escaped as \u0022). Saving writes a temporary file, flushes it to disk and renames
/// it over the old one, so a crash mid-write leaves the previous file whole. A file that cannot be
/// read is moved aside under a new name (nothing is lost) and the game starts with an empty store.
/// </summary>
public sealed class FileStore : MemoryStore
{
    public FileStore(string path, TextWriter? warnings = null)
    {
        FilePath = path;
        Load(warnings ?? Console.Error);
    }

    public string FilePath { get; }

    /// <summary>Where a damaged file was moved, when one was.</summary>
    public string? SetAsidePath { get; private set; }

    public override void Save()
    {
        base.Save();
        string dir = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(dir);
        string temp = FilePath + ".tmp";
        using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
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
        File.Move(temp, FilePath, overwrite: true);
    }

    private void Load(TextWriter warnings)
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int i)) Values[p.Name] = i;
                else if (p.Value.ValueKind == JsonValueKind.String) Values[p.Name] = p.Value.GetString()!;
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Values.Clear();
            // A new name each time, so an older damaged file is never overwritten.
            SetAsidePath = FilePath + ".damaged";
            for (int n = 2; File.Exists(SetAsidePath); n++) SetAsidePath = FilePath + ".damaged-" + n;
            try { File.Move(FilePath, SetAsidePath); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException) { SetAsidePath = null; }
            warnings.WriteLine(
                $"warning: the saved settings in {FilePath} could not be read ({ex.Message}); starting afresh" +
                (SetAsidePath != null ? $", the damaged file was kept as {SetAsidePath}" : ""));
        }
    }
}
