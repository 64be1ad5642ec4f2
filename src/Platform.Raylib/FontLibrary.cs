namespace Platform.Windowing;

/// <summary>
/// The regular and bold faces: the game's bundled fonts beside the program, else the system's
/// copy of the same family, else raylib's built-in pixel font (with one warning).
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private const string SystemFolder = "/usr/share/fonts/truetype/dejavu";
    private static readonly string[] Files = ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf"];

    private readonly FontFace[] _faces = new FontFace[2];

    public FontLibrary(string assetsFolder, Log log)
    {
        int[] codepoints = GlyphSet.Codepoints();
        FontFace? regular = null;
        for (int style = 0; style < Files.Length; style++)
        {
            string? path = Find(assetsFolder, Files[style]);
            FontFace? face = path != null ? TryLoad(path, codepoints, log) : null;
            face ??= style == 0 ? null : regular;
            if (face == null)
            {
                log.Warn($"no TrueType font found (looked for {Files[style]} in {Path.Combine(assetsFolder, "Fonts")} and {SystemFolder}); text uses a small built-in font");
                face = new FontFace();
            }
            if (style == 0) regular = face;
            _faces[style] = face;
        }
    }

    public FontFace this[FontStyle style] => _faces[style == FontStyle.Bold ? 1 : 0];

    public void BeginFrame()
    {
        _faces[0].BeginFrame();
        if (_faces[1] != _faces[0]) _faces[1].BeginFrame();
    }

    private static string? Find(string assetsFolder, string file)
    {
        foreach (var dir in new[] { Path.Combine(assetsFolder, "Fonts"), SystemFolder })
        {
            string p = Path.Combine(dir, file);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    private static FontFace? TryLoad(string path, int[] codepoints, Log log)
    {
        try
        {
            return new FontFace(File.ReadAllBytes(path), codepoints);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Warn($"the font {path} could not be read ({ex.Message})");
            return null;
        }
    }

    public void Dispose()
    {
        _faces[0].Dispose();
        if (_faces[1] != _faces[0]) _faces[1].Dispose();
    }
}
