using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Windowing;

/// <summary>
/// Textures of sprites, loaded from the sprite's file on first draw and kept in <see cref="Sprite.Native"/>.
/// A texture drawn at its own size or larger (the table's picture) is sampled bilinearly with no
/// mipmaps, which software OpenGL draws far cheaper; the first time one is drawn smaller (cards,
/// thumbnails) it gets mipmaps and trilinear filtering, which keep it clean when shrunk. A texture
/// that a still screen does not draw (the customisation panel's samples once it is closed, the
/// menu's pictures on the table) is let go, and loaded again the next time it is drawn.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly List<Loaded> _all = new();
    private readonly Log _log;
    private long _frame;

    public SpriteTextures(Log log) => _log = log;

    /// <summary>Pixels of the textures loaded now (for the memory figures).</summary>
    public long PixelsLoaded { get; private set; }

    public int Count => _all.Count;

    /// <summary>Moves whenever a texture is loaded, loaded again or let go.</summary>
    public long Changes { get; private set; }

    /// <summary>A texture was loaded since the heap was last trimmed.</summary>
    public bool LoadedSinceTrim { get; set; }

    internal sealed class Loaded(Sprite sprite, Texture2D texture, bool ok, bool opaque)
    {
        public readonly Sprite Sprite = sprite;
        public Texture2D Texture = texture;
        public readonly bool Ok = ok;
        public readonly bool Opaque = opaque;
        public bool Mipmapped;

        /// <summary>Loaded from its halved copy down (see <see cref="TryGet"/>).</summary>
        public bool Halved;
        public long LastUsed;

        /// <summary>The framebuffer that <see cref="PictureCopy"/> reads this texture through (0: none yet).</summary>
        public uint CopySource;
    }

    /// <summary>
    /// The sprite's texture for a draw at <paramref name="drawnWidth"/> × <paramref name="drawnHeight"/>
    /// window pixels; false when its file could not be loaded (warned once).
    /// </summary>
    public bool TryGet(Sprite sprite, float drawnWidth, float drawnHeight, out Loaded loaded)
    {
        bool smaller = drawnWidth < sprite.Width * 0.99f || drawnHeight < sprite.Height * 0.99f;
        // Drawn at half its size or less, a picture whose sides halve exactly is never sampled at its
        // own size: it is loaded from its halved copy down, a quarter of the memory, and samples the
        // same pixels (each level is the one below the full size's, at exactly half the distance).
        bool halved = sprite.Width % 2 == 0 && sprite.Height % 2 == 0
            && drawnWidth <= sprite.Width * 0.5005f && drawnHeight <= sprite.Height * 0.5005f;
        if (sprite.Native is not Loaded l)
        {
            l = Load(sprite, smaller, halved);
            sprite.Native = l;
            _all.Add(l);
        }
        loaded = l;
        l.LastUsed = _frame;
        if (!l.Ok) return false;
        bool outgrown = l.Halved && (drawnWidth > l.Texture.Width * 1.001f || drawnHeight > l.Texture.Height * 1.001f);
        if ((!l.Mipmapped && smaller) || outgrown)
        {
            // First drawn at its size, now smaller, or beyond its halved copy: loaded again whole,
            // with its smaller copies.
            var again = Load(sprite, mipmaps: true, halved: false);
            if (again.Ok)
            {
                PictureCopy.Release(l);
                UnloadTexture(l.Texture);
                PixelsLoaded -= (long)l.Texture.Width * l.Texture.Height;
                l.Texture = again.Texture;
                l.Mipmapped = true;
                l.Halved = false;
            }
        }
        return true;
    }

    /// <summary>
    /// Loads the sprite's picture; with <paramref name="mipmaps"/> also its halved copies down to
    /// one pixel, made here from the decoded pixels (asking the driver to make them costs software
    /// OpenGL a compiled drawing program the first time, a long wait on the first frame), and
    /// sampled trilinearly.
    /// </summary>
    private Loaded Load(Sprite sprite, bool mipmaps, bool halved)
    {
        if (!File.Exists(sprite.Path)) return Fail(sprite);
        Raylib_cs.Image img = LoadImage(sprite.Path);
        if (img.Data == null) return Fail(sprite);
        bool opaque = IsOpaque(img);
        bool made = mipmaps && !Mipmaps.ByDriver && Mipmaps.Make(ref img);
        halved = made && halved && Mipmaps.DropFirst(ref img);
        Texture2D t = LoadTextureFromImage(img);
        UnloadImage(img);
        if (t.Id == 0) return Fail(sprite);
        if (mipmaps && !made) GenTextureMipmaps(ref t);
        SetTextureFilter(t, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        PixelsLoaded += (long)t.Width * t.Height;
        LoadedSinceTrim = true;
        Changes++;
        return new Loaded(sprite, t, true, opaque) { Mipmapped = mipmaps, Halved = halved };
    }

    private Loaded Fail(Sprite sprite)
    {
        Changes++;
        _log.Warn($"the image {sprite.Path} could not be loaded; it is left out");
        return new Loaded(sprite, default, false, false);
    }

    /// <summary>Called once per drawn frame.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>
    /// While the screen is still: lets go of the textures the last drawn frame did not use; how
    /// many went. One that could not be loaded stays, so its warning is not given again.
    /// </summary>
    public int DropUnused()
    {
        int dropped = 0;
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            var l = _all[i];
            if (!l.Ok || l.LastUsed >= _frame) continue;
            PictureCopy.Release(l);
            UnloadTexture(l.Texture);
            PixelsLoaded -= (long)l.Texture.Width * l.Texture.Height;
            if (ReferenceEquals(l.Sprite.Native, l)) l.Sprite.Native = null;
            _all.RemoveAt(i);
            dropped++;
            Changes++;
        }
        return dropped;
    }

    /// <summary>Does every pixel cover what is beneath it? Then a full-canvas draw needs no clear before it.</summary>
    private static bool IsOpaque(Raylib_cs.Image img)
    {
        switch (img.Format)
        {
            case PixelFormat.UncompressedR8G8B8:
            case PixelFormat.UncompressedGrayscale:
            case PixelFormat.UncompressedR5G6B5:
                return true;
            case PixelFormat.UncompressedR8G8B8A8:
                byte* p = (byte*)img.Data;
                long n = (long)img.Width * img.Height;
                for (long i = 0; i < n; i++)
                    if (p[i * 4 + 3] != 255) return false;
                return true;
            default:
                return false;
        }
    }

    public void Dispose()
    {
        foreach (var l in _all)
        {
            PictureCopy.Release(l);
            if (l.Ok) UnloadTexture(l.Texture);
        }
        _all.Clear();
    }
}
