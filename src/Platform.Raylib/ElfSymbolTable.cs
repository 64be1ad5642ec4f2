using System.Buffers.Binary;

namespace Platform.Windowing;

/// <summary>
/// Reads where functions and data sit in a 64-bit little-endian ELF shared library, from its full
/// symbol table (which also lists what the library does not export).
/// </summary>
internal static class ElfSymbolTable
{
    private const uint SymbolTableSection = 2;
    private const int ObjectSymbol = 1, FunctionSymbol = 2;

    // A table larger than this is no library of ours; refuse rather than read it.
    private const long MaxTableBytes = 64L << 20;

    /// <summary>
    /// Fills <paramref name="values"/> with the address (relative to the library's load base) of
    /// each named function or variable, 0 for a name not found. False when the file cannot be read as such a
    /// library or has no full symbol table.
    /// </summary>
    public static bool TryRead(string path, IReadOnlyList<string> names, Span<ulong> values)
    {
        values.Clear();
        try
        {
            using var file = File.OpenRead(path);
            var head = new byte[64];
            if (!ReadAt(file, 0, head)) return false;
            if (head[0] != 0x7f || head[1] != (byte)'E' || head[2] != (byte)'L' || head[3] != (byte)'F') return false;
            if (head[4] != 2 || head[5] != 1) return false;

            long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(head.AsSpan(0x28));
            int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(0x3A));
            int count = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(0x3C));
            if (entrySize < 64 || count == 0) return false;
            var sections = new byte[entrySize * count];
            if (!ReadAt(file, sectionsAt, sections)) return false;

            for (int i = 0; i < count; i++)
            {
                var s = sections.AsSpan(i * entrySize, entrySize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(s[4..]) != SymbolTableSection) continue;
                int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(s[0x28..]);
                if (link >= count) return false;
                var symbols = ReadSection(file, s);
                var strings = ReadSection(file, sections.AsSpan(link * entrySize, entrySize));
                if (symbols == null || strings == null) return false;
                Match(symbols, strings, names, values);
                return true;
            }
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private static void Match(byte[] symbols, byte[] strings, IReadOnlyList<string> names, Span<ulong> values)
    {
        // Each entry: name offset (4), info (1), other (1), section (2), value (8), size (8).
        for (int at = 0; at + 24 <= symbols.Length; at += 24)
        {
            var sym = symbols.AsSpan(at, 24);
            if ((sym[4] & 0xf) is not (FunctionSymbol or ObjectSymbol)) continue;
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
            if (value == 0) continue;
            uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(sym);
            if (nameAt >= strings.Length) continue;
            var rest = strings.AsSpan((int)nameAt);
            int end = rest.IndexOf((byte)0);
            var name = end < 0 ? rest : rest[..end];
            for (int n = 0; n < names.Count; n++)
                if (values[n] == 0 && name.Length == names[n].Length && Same(name, names[n]))
                    values[n] = value;
        }
    }

    private static bool Same(ReadOnlySpan<byte> bytes, string text)
    {
        for (int i = 0; i < bytes.Length; i++)
            if (bytes[i] != text[i]) return false;
        return true;
    }

    private static byte[]? ReadSection(FileStream file, ReadOnlySpan<byte> header)
    {
        long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
        long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
        if (offset < 0 || size <= 0 || size > MaxTableBytes || offset + size > file.Length) return null;
        var bytes = new byte[size];
        return ReadAt(file, offset, bytes) ? bytes : null;
    }

    private static bool ReadAt(FileStream file, long offset, byte[] into)
    {
        if (offset < 0 || offset + into.Length > file.Length) return false;
        file.Position = offset;
        file.ReadExactly(into);
        return true;
    }
}
