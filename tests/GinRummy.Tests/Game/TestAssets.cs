using System.Buffers.Binary;

namespace GinRummy.Tests.Game;

/// <summary>
/// A throw-away assets folder with the game's layout: PNG headers only (the engine reads sizes,
/// not pixels) and empty sound files. Tests break it on purpose to see the start-up checks.
/// </summary>
public sealed class TestAssets : IDisposable
{
    public static readonly string[] Suits = ["L", "K", "S", "F"];

    public TestAssets()
    {
        Root = Path.Combine(Path.GetTempPath(), "ginrummy-assets-" + Guid.NewGuid().ToString("N"));
        foreach (var set in GameContent.FaceSetFolders)
            foreach (var s in Suits)
                for (int r = 1; r <= 13; r++) Png($"Cards/{set}/{s}_{r}.png", 240, 290);
        for (int i = 0; i < 4; i++) Png($"Backs/Back_{i}.png", 240, 290);
        for (int i = 0; i < 5; i++) Png($"Tables/Table_{i}.png", 1280, 720);
        for (int i = 1; i <= 12; i++) Png($"Avatar/U_{i}.png", 160, 160);
        for (int i = 0; i < 3; i++) Png($"Badges/Mode_{i}.png", 260, 80);
        Png("Badges/Double.png", 120, 120);
        foreach (var n in new[] { "Icon", "Hand", "Back", "Settings", "Theme", "Sort" }) Png($"UI/{n}.png", 96, 96);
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
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), w);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), h);
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(rel))!);
        File.WriteAllBytes(PathOf(rel), bytes);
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
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
