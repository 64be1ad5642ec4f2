using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Windowing;

/// <summary>
/// Textures of sprites, loaded from the sprite's file on first draw and kept in <see cref="Sprite.Native"/>.
/// Mipmaps with trilinear filtering keep cards clean when they are drawn smaller than their pixels.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly List<Loaded> _all = new();
    private readonly Log _log;

    public SpriteTextures(Log log) => _log = log;

    private sealed class Loaded(Texture2D texture, bool ok)
    {
        public readonly Texture2D Texture = texture;
        public readonly bool Ok = ok;
    }

    /// <summary>The sprite's texture; false when its file could not be loaded (warned once).</summary>
    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (sprite.Native is not Loaded loaded)
        {
            loaded = Load(sprite);
            sprite.Native = loaded;
            _all.Add(loaded);
        }
        texture = loaded.Texture;
        return loaded.Ok;
    }

    private Loaded Load(Sprite sprite)
    {
        Texture2D t = File.Exists(sprite.Path) ? LoadTexture(sprite.Path) : default;
        if (t.Id == 0)
        {
            _log.Warn($"the image {sprite.Path} could not be loaded; it is left out");
            return new Loaded(t, false);
        }
        GenTextureMipmaps(ref t);
        SetTextureFilter(t, TextureFilter.Trilinear);
        return new Loaded(t, true);
    }

    public void Dispose()
    {
        foreach (var l in _all)
            if (l.Ok) UnloadTexture(l.Texture);
        _all.Clear();
    }
}
