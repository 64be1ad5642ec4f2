/*
 * Works through a font's big-endian bytes and stops at the first fault, returning it as a phrase
 * for a message, so the order of the checks decides which fault is named. Problem walks the table
 * directory first, noting each table's place by tag, then compares the counts that head, maxp,
 * hhea and hmtx give. LocaProblem and CmapProblem receive only their own table's slice, so the
 * offsets they compute start at that table, not at the file. Later steps lean on earlier ones:
 * tables are looked up and sliced without further tests because presence and bounds are already
 * settled. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace Platform.Windowing;

/// <summary>
/// Checks a TrueType file before the native font loader sees it: that loader trusts the file's
/// tables and faults on a damaged one. Every table must lie inside the file with the checksum it
/// claims, the tables the loader reads must be there, and their counts and offsets must agree.
/// </summary>
internal static class FontFileCheck
{
    private const uint HeadMagic = 0x5F0F3CF5;

    /// <summary>Null when the font can be handed to the loader; otherwise what is wrong, in words.</summary>
    public static string? Problem(ReadOnlySpan<byte> f)
    {
        if (f.Length < 12) return "the file is too short to be a font";
        uint version = U32(f, 0);
        bool outlinesInGlyf = version is 0x00010000 or 0x74727565;   // 1.0 or 'true'
        if (!outlinesInGlyf && version != 0x4F54544F) return "it is not a TrueType or OpenType font";   // 'OTTO'
        int numTables = U16(f, 4);
        // The directory starts at byte 12 with 16 bytes a table, so 10 tables need 172 bytes.
        if (numTables == 0 || 12 + numTables * 16 > f.Length) return "its table directory is cut off";

        var tables = new Dictionary<string, (int Offset, int Length)>();
        for (int i = 0; i < numTables; i++)
        {
            int r = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(f.Slice(r, 4));
            uint sum = U32(f, r + 4);
            // Held as long so that two large 32-bit values cannot wrap round to a small sum and
            // pass the bounds test; once past it, both fit the int casts below.
            long offset = U32(f, r + 8), length = U32(f, r + 12);
            if (offset + length > f.Length) return $"its '{tag}' table runs past the end of the file (the file is cut off)";
            var body = f.Slice((int)offset, (int)length);
            if (Checksum(body, tag == "head") != sum) return $"its '{tag}' table does not match its checksum (the file is damaged)";
            // If a tag occurs twice the later entry wins; both have passed the bounds and checksum
            // tests by then.
            tables[tag] = ((int)offset, (int)length);
        }

        // The lookups by tag below would throw on a missing table, so this must come before them.
        foreach (var need in outlinesInGlyf ? new[] { "cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf" } : new[] { "cmap", "head", "hhea", "hmtx", "maxp", "CFF " })
            if (!tables.ContainsKey(need)) return $"its '{need}' table is missing";

        var head = Table(f, tables["head"]);
        if (head.Length < 54 || U32(head, 12) != HeadMagic) return "its 'head' table is damaged";
        int locFormat = U16(head, 50);
        if (locFormat > 1) return "its 'head' table names an unknown glyph index format";
        var maxp = Table(f, tables["maxp"]);
        if (maxp.Length < 6) return "its 'maxp' table is cut off";
        int glyphs = U16(maxp, 4);
        if (glyphs == 0) return "it has no glyphs";
        var hhea = Table(f, tables["hhea"]);
        if (hhea.Length < 36) return "its 'hhea' table is cut off";
        int metrics = U16(hhea, 34);
        if (metrics == 0 || metrics > glyphs) return "its 'hhea' table counts more metrics than glyphs";
        // The first glyphs take 4 bytes each and the rest 2: 100 glyphs with 3 full metrics need
        // 12 + 194 = 206 bytes.
        if (tables["hmtx"].Length < 4 * metrics + 2 * (glyphs - metrics)) return "its 'hmtx' table is cut off";

        // Only the glyf kind of font has been made to contain loca and glyf, so the test of the
        // kind must come first.
        if (outlinesInGlyf && LocaProblem(Table(f, tables["loca"]), locFormat, glyphs, tables["glyf"].Length) is { } loca) return loca;
        return CmapProblem(Table(f, tables["cmap"]));
    }

    private static string? LocaProblem(ReadOnlySpan<byte> loca, int format, int glyphs, int glyfLength)
    {
        int size = format == 0 ? 2 : 4;
        if (loca.Length < (glyphs + 1) * size) return "its 'loca' table is cut off";
        long previous = 0;
        // There is one entry more than there are glyphs, since each glyph ends where the next
        // begins. Equal neighbours are allowed and mean an empty glyph.
        for (int i = 0; i <= glyphs; i++)
        {
            // The short format stores half the byte offset: a stored 100 means byte 200.
            long at = format == 0 ? U16(loca, i * 2) * 2L : U32(loca, i * 4);
            if (at < previous || at > glyfLength) return "its 'loca' table points outside the glyphs";
            previous = at;
        }
        return null;
    }

    private static string? CmapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "its 'cmap' table is cut off";
        int count = U16(cmap, 2);
        if (4 + count * 8 > cmap.Length) return "its 'cmap' table is cut off";
        bool unicode = false;
        for (int i = 0; i < count; i++)
        {
            int r = 4 + i * 8;
            int platform = U16(cmap, r), encoding = U16(cmap, r + 2);
            long offset = U32(cmap, r + 4);
            if (offset + 4 > cmap.Length) return "its 'cmap' table points outside itself";
            var sub = cmap[(int)offset..];
            int format = U16(sub, 0);
            // Format 12 or 13 has a 16-byte header and 12 bytes a group, so 2 groups take 40
            // bytes. Formats not listed give 0 and pass the length test unmeasured.
            long length = format switch
            {
                4 or 6 or 0 => U16(sub, 2),
                12 or 13 when sub.Length >= 16 => 16 + U32(sub, 12) * 12L,
                _ => 0,
            };
            if (length > sub.Length) return "a character map of its 'cmap' table is cut off";
            // Byte 6 holds twice the segment count, and four arrays of that many bytes follow 16
            // fixed ones: 3 segments are stored as 6 and need 40 bytes.
            if (format == 4 && (length < 14 || 16 + U16(sub, 6) * 4L > length)) return "a character map of its 'cmap' table is cut off";
            // One such map is enough, but the loop goes on so that the remaining maps are checked
            // too.
            if ((platform == 0 || (platform == 3 && encoding is 1 or 10)) && format is 4 or 12) unicode = true;
        }
        return unicode ? null : "it has no Unicode character map";
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> f, (int Offset, int Length) t) => f.Slice(t.Offset, t.Length);

    /// <summary>The sum of the table's big-endian words; the head table leaves out its own whole-file adjustment.</summary>
    private static uint Checksum(ReadOnlySpan<byte> t, bool isHead)
    {
        uint sum = 0;
        for (int i = 0; i < t.Length; i += 4)
        {
            if (isHead && i == 8) continue;
            uint word = 0;
            // A last word cut short is filled with zero bytes: a lone trailing 05 counts as
            // 0x05000000.
            for (int k = 0; k < 4; k++) word = (word << 8) | (i + k < t.Length ? t[i + k] : 0u);
            sum += word;
        }
        return sum;
    }

    /// <summary>
    /// A read past the end gives 0 instead of throwing, so callers test lengths where a 0 would
    /// mislead.
    /// </summary>
    private static int U16(ReadOnlySpan<byte> b, int at) => at + 2 <= b.Length ? BinaryPrimitives.ReadUInt16BigEndian(b[at..]) : 0;
    private static uint U32(ReadOnlySpan<byte> b, int at) => at + 4 <= b.Length ? BinaryPrimitives.ReadUInt32BigEndian(b[at..]) : 0;
}
