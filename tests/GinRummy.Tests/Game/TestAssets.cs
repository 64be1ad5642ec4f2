/*
 * Writes a complete but tiny set of game assets to a unique temporary folder, which Load then
 * reads through the game's own loader. The constructor lays out the files, with pictures built in
 * memory by PlainPng and Chunk rather than shipped with the tests. A test that wants a damaged set
 * calls Write, Png or Delete before Load. Dispose removes the folder.
 */
using System.Buffers.Binary;

namespace GinRummy.Tests.Game;

/// <summary>
/// A throw-away assets folder with the game's layout: plain one-grey PNGs (the start decodes
/// every picture) and empty sound files. Tests break it on purpose to see the start-up checks.
/// </summary>
public sealed class TestAssets : IDisposable
{
    /// <summary>
    /// File-name prefixes of the card pictures: with ranks 1 to 13 they give 52 files per face set,
    /// from L_1.png to F_13.png.
    /// </summary>
    public static readonly string[] Suits = ["L", "K", "S", "F"];

    public TestAssets()
    {
        Root = Path.Combine(Path.GetTempPath(), "ginrummy-assets-" + Guid.NewGuid().ToString("N"));
        foreach (var set in GameContent.FaceSetFolders)
            foreach (var s in Suits)
                for (int r = 1; r <= 13; r++) Png($"Cards/{set}/{s}_{r}.png", 240, 290);
        for (int i = 0; i < 4; i++) Png($"Backs/Back_{i}.png", 240, 290);
        for (int i = 0; i < 5; i++) Png($"Tables/Table_{i}.png", 1280, 720);
        // Avatars are numbered from 1, unlike the backs, tables, badges and sounds, which start at
        // 0.
        for (int i = 1; i <= 12; i++) Png($"Avatar/U_{i}.png", 160, 160);
        for (int i = 0; i < 3; i++) Png($"Badges/Mode_{i}.png", 260, 80);
        Png("Badges/Double.png", 120, 120);
        foreach (var n in GameContent.UiIcons) Png($"UI/{n}.png", 96, 96);
        Png("Splash/Splash.png", 1280, 720);
        for (int i = 0; i < 5; i++) Write($"Sounds/Sfx_{i}.wav", "RIFF");
        Write("Sounds/Deal.wav", "RIFF");
        Write("Data/links.json", """{"storeLink":"https://store.test/gin","moreGamesLink":"https://store.test/more","shareText":"Play with me"}""");
        Write("Data/robots.json", """[{"id":1,"un":"Mara"},{"id":2,"un":"Tobin"},{"id":3,"un":"Ines"}]""");
    }

    public string Root { get; }

    public string PathOf(string rel) => Path.Combine(Root, rel);

    public void Png(string rel, int w, int h)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(rel))!);
        File.WriteAllBytes(PathOf(rel), PlainPng(w, h));
    }

    /// <summary>
    /// Static, so shared by every instance and guarded by the lock in PlainPng. The stored arrays
    /// are handed out uncopied, so callers must not change them.
    /// </summary>
    private static readonly Dictionary<(int, int), byte[]> Made = new();

    /// <summary>A whole PNG of one grey, as small as the format allows (made once per size).</summary>
    public static byte[] PlainPng(int w, int h)
    {
        lock (Made)
        {
            if (Made.TryGetValue((w, h), out var made)) return made;
            var header = new byte[13];
            BinaryPrimitives.WriteInt32BigEndian(header, w);
            BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
            // The remaining header bytes stay zero, which in PNG means greyscale, standard
            // compression and filtering, and no interlace.
            header[8] = 8;   // 8-bit grey
            var z = new MemoryStream();
            // Each row is one filter byte plus one byte per pixel, so 240 x 290 needs 290 x 241 =
            // 69,890 bytes, all zero. The compressor must be disposed before the data is read,
            // because that writes the end of the stream.
            using (var zs = new System.IO.Compression.ZLibStream(z, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
                zs.Write(new byte[h * (1 + w)]);
            var png = new MemoryStream();
            png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
            Chunk(png, "IHDR", header);
            Chunk(png, "IDAT", z.ToArray());
            Chunk(png, "IEND", []);
            return Made[(w, h)] = png.ToArray();
        }
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        // The 12 extra bytes are length, type and checksum, four each; an empty IEND chunk is
        // therefore 12 bytes long.
        var b = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(b, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(b, 4);
        data.CopyTo(b, 8);
        uint c = 0xFFFFFFFF;
        // The CRC-32 covers the type and the data but not the length field, hence the start at 4.
        for (int i = 4; i < 8 + data.Length; i++)
        {
            c ^= b[i];
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(8 + data.Length), c ^ 0xFFFFFFFF);
        s.Write(b);
    }

    public void Write(string rel, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(rel))!);
        File.WriteAllText(PathOf(rel), text);
    }

    public void Delete(string rel) => File.Delete(PathOf(rel));

    public GameContent Load() => GameContent.Load(new Platform.Assets(Root));

    public void Dispose()
    {
        // An IOException, such as the one for a folder already gone, must not fail a test that has
        // finished.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
