using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Platform;

namespace GinRummy;

/// <summary>
/// The shipped pictures known to decode: each file's length and checksum, written when the
/// pictures are made (tools/ContentGen) and kept beside them. At start a picture that reads the
/// same as its line needs no decoding; one that is missing from the list, or differs from it in
/// any byte, is decoded whole, so a damaged or replaced picture is still found and named.
/// </summary>
public static class PictureList
{
    /// <summary>The list's place in the assets folder.</summary>
    public const string File = "Data/pictures.txt";

    /// <summary>Null when every picture is whole; otherwise the first broken one in order, and what is wrong with it.</summary>
    public static (string Path, string Problem)? FirstProblem(Assets assets, IReadOnlyList<string> paths)
    {
        var known = Read(assets);
        byte[] buffer = [];
        foreach (string path in paths)
        {
            string? problem = Problem(path, known, ref buffer);
            if (problem != null) return (path, problem);
        }
        return null;
    }

    /// <summary>
    /// The list's text for every picture of the assets folder: one line each, the path within the
    /// folder, the length and the checksum. Each is decoded first; a broken one is refused by name.
    /// </summary>
    public static string Make(Assets assets)
    {
        var lines = new List<string>();
        byte[] buffer = [];
        foreach (string path in Directory.GetFiles(assets.Root, "*.png", SearchOption.AllDirectories))
        {
            int length = ReadAll(path, ref buffer);
            if (GameContentPng.Problem(buffer.AsSpan(0, length).ToArray()) is { } problem)
                throw new InvalidDataException($"{path}: {problem}");
            lines.Add(FormattableString.Invariant($"{Relative(assets, path)} {length} {Checksum(buffer.AsSpan(0, length)):x8}"));
        }
        lines.Sort(StringComparer.Ordinal);
        return string.Join('\n', lines) + "\n";
    }

    private static string? Problem(string path, Dictionary<string, (int Length, uint Sum)> known, ref byte[] buffer)
    {
        int length;
        try { length = ReadAll(path, ref buffer); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return $"it cannot be read ({ex.Message})"; }
        var bytes = buffer.AsSpan(0, length);
        if (known.TryGetValue(path, out var line) && line.Length == length && line.Sum == Checksum(bytes)) return null;
        return GameContentPng.Problem(bytes.ToArray());
    }

    /// <summary>The list by full path; empty when there is none or it does not read (then every picture is decoded).</summary>
    private static Dictionary<string, (int Length, uint Sum)> Read(Assets assets)
    {
        var known = new Dictionary<string, (int, uint)>(StringComparer.Ordinal);
        string text;
        try { text = System.IO.File.ReadAllText(assets.PathOf(File)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return known; }
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split(' ');
            if (parts.Length == 3 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int length)
                && uint.TryParse(parts[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint sum))
                known[assets.PathOf(parts[0])] = (length, sum);
        }
        return known;
    }

    private static string Relative(Assets assets, string path) =>
        Path.GetRelativePath(assets.Root, path).Replace(Path.DirectorySeparatorChar, '/');

    /// <summary>Reads a whole file into a buffer kept from file to file (grown when needed); its length.</summary>
    private static int ReadAll(string path, ref byte[] buffer)
    {
        using var f = System.IO.File.OpenHandle(path);
        long size = RandomAccess.GetLength(f);
        if (size > int.MaxValue / 2) throw new IOException("the file is far too large for a picture");
        if (buffer.Length < size + 1) buffer = new byte[Math.Max(size + 1, 1 << 20)];
        int total = 0, n;
        // One byte more than the length: a file that grew meanwhile is read as it is now.
        while ((n = RandomAccess.Read(f, buffer.AsSpan(total), total)) > 0)
        {
            total += n;
            if (total == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
        }
        return total;
    }

    /// <summary>CRC-32C, eight bytes a step (the processor's own instruction where it has one).</summary>
    internal static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (ulong w in words) crc = BitOperations.Crc32C(crc, w);
        foreach (byte b in bytes[(words.Length * 8)..]) crc = BitOperations.Crc32C(crc, b);
        return ~crc;
    }
}
