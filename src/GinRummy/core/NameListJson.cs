using System.Buffers;
using System.Text.Json;

namespace GinRummy;

/// <summary>
/// Lists of card and face names as JSON arrays, remembered as written: the kept match is written
/// at every turn, and most of its lists (the faces, the pile, the robot's memory) are as they were
/// the last time.
/// </summary>
internal sealed class NameListJson
{
    private const int Kept = 24;
    private readonly string[]?[] _lists = new string[Kept][];
    private readonly byte[]?[] _json = new byte[Kept][];
    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private Utf8JsonWriter? _writer;
    private int _next;

    [ThreadStatic] private static NameListJson? t_current;

    /// <summary>This thread's lists.</summary>
    public static NameListJson Current => t_current ??= new NameListJson();

    /// <summary>Writes the names as one array value, as <see cref="Utf8JsonWriter.WriteStringValue(string)"/> one by one would.</summary>
    public void Write(Utf8JsonWriter w, string[] names)
    {
        if (w.Options.Indented)
        {
            WriteArray(w, names);
            return;
        }
        w.WriteRawValue(Json(names), skipInputValidation: true);
    }

    private byte[] Json(string[] names)
    {
        for (int i = 0; i < Kept; i++)
            if (_lists[i] is { } list && list.AsSpan().SequenceEqual(names)) return _json[i]!;
        _buffer.ResetWrittenCount();
        var w = _writer ??= new Utf8JsonWriter(_buffer);
        w.Reset(_buffer);
        WriteArray(w, names);
        w.Flush();
        var json = _buffer.WrittenSpan.ToArray();
        _lists[_next] = (string[])names.Clone();
        _json[_next] = json;
        _next = (_next + 1) % Kept;
        return json;
    }

    private static void WriteArray(Utf8JsonWriter w, string[] names)
    {
        w.WriteStartArray();
        foreach (var name in names) w.WriteStringValue(name);
        w.WriteEndArray();
    }
}
