namespace Platform;

/// <summary>
/// The game's assets folder: images (PNG) and sounds (WAV, OGG) by folder, and text files.
/// Folder listings are sorted by name so every run loads in the same order.
/// </summary>
public sealed class Assets
{
    public Assets(string root) => Root = root;

    public string Root { get; }

    /// <summary>The folder beside the running program.</summary>
    public static Assets BesideProgram() => new(System.IO.Path.Combine(AppContext.BaseDirectory, "assets"));

    public string PathOf(string relative) => System.IO.Path.Combine(Root, relative.Replace('/', System.IO.Path.DirectorySeparatorChar));

    public bool Exists(string relative) => File.Exists(PathOf(relative));

    public bool FolderExists(string relative) => Directory.Exists(PathOf(relative));

    /// <summary>Every PNG of a folder, by name; an empty array when the folder is missing.</summary>
    public Sprite[] LoadSprites(string folder)
    {
        string dir = PathOf(folder);
        if (!Directory.Exists(dir)) return Array.Empty<Sprite>();
        return Directory.GetFiles(dir, "*.png")
            .OrderBy(f => System.IO.Path.GetFileName(f), StringComparer.Ordinal)
            .Select(LoadSpriteFile)
            .ToArray();
    }

    /// <summary>One PNG; throws <see cref="InvalidDataException"/> naming the file when it is not a PNG.</summary>
    public Sprite LoadSprite(string relative) => LoadSpriteFile(PathOf(relative));

    public AudioClip LoadClip(string relative)
    {
        string path = PathOf(relative);
        if (!File.Exists(path)) throw new FileNotFoundException($"sound file missing: {path}", path);
        return new AudioClip(System.IO.Path.GetFileNameWithoutExtension(path), path);
    }

    public string ReadText(string relative) => File.ReadAllText(PathOf(relative));

    private static Sprite LoadSpriteFile(string path)
    {
        var (w, h) = PngHeader.ReadSize(path);
        return new Sprite(System.IO.Path.GetFileNameWithoutExtension(path), path, w, h);
    }
}
