namespace Platform.Windowing;

/// <summary>
/// The regular and bold faces: the game's bundled fonts beside the program, else the system's
/// copy of the same family, else (with a warning saying what was found) the regular face for
/// bold, or raylib's built-in pixel font.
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
            // The bundled file first, then the system's copy; a damaged one is passed over with a warning.
            var tried = new List<string>();
            FontFace? face = null;
            foreach (var dir in new[] { Path.Combine(assetsFolder, "Fonts"), SystemFolder })
            {
                string path = Path.Combine(dir, Files[style]);
                if (!File.Exists(path)) { tried.Add($"none in {dir}"); continue; }
                face = TryLoad(path, codepoints, out string? why);
                if (face != null)
                {
                    if (tried.Count > 0) log.Warn($"{string.Join("; ", tried)}; text uses {path} instead");
                    break;
                }
                tried.Add($"{path} {why}");
            }
            if (face == null && style > 0 && regular != null)
            {
                log.Warn($"no usable {Files[style]} ({string.Join("; ", tried)}); bold text uses the regular face");
                face = regular;
            }
            if (face == null)
            {
                log.Warn($"no usable TrueType font {Files[style]} ({string.Join("; ", tried)}); text uses a small built-in font");
                face = new FontFace();
            }
            if (style == 0) regular = face;
            _faces[style] = face;
        }
    }

    public FontFace this[FontStyle style] => _faces[style == FontStyle.Bold ? 1 : 0];

    /// <summary>Font atlases of both styles and their pixels.</summary>
    public (int Count, long Pixels) Atlases
    {
        get
        {
            var a = _faces[0].Atlases;
            var b = ReferenceEquals(_faces[1], _faces[0]) ? (0, 0L) : _faces[1].Atlases;
            return (a.Count + b.Item1, a.Pixels + b.Item2);
        }
    }

    /// <summary>Moves whenever an atlas of either style is made or let go.</summary>
    public long Changes => _faces[0].Changes + (_faces[1] != _faces[0] ? _faces[1].Changes : 0);

    /// <summary>Lets go of the atlases the last drawn frame did not use; how many went.</summary>
    public int DropUnused() => _faces[0].DropUnused() + (_faces[1] != _faces[0] ? _faces[1].DropUnused() : 0);

    public void BeginFrame()
    {
        _faces[0].BeginFrame();
        if (_faces[1] != _faces[0]) _faces[1].BeginFrame();
    }

    private static FontFace? TryLoad(string path, int[] codepoints, out string? why)
    {
        why = null;
        try
        {
            return new FontFace(File.ReadAllBytes(path), codepoints);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            why = ex is InvalidDataException ? $"cannot be used ({ex.Message})" : $"cannot be read ({ex.Message})";
            return null;
        }
    }

    public void Dispose()
    {
        _faces[0].Dispose();
        if (_faces[1] != _faces[0]) _faces[1].Dispose();
    }
}
