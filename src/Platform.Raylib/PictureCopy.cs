using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using static Platform.Windowing.GlEntries;

namespace Platform.Windowing;

/// <summary>
/// Puts an opaque picture that is drawn at its own size on whole window pixels (the table's
/// background at the window's own size) into the window by a framebuffer copy instead of a
/// textured quad. Every pixel comes out the same (the picture covers what is under it either way);
/// under software OpenGL the copy costs a small part of the quad, and the background is the biggest
/// thing a frame draws. The picture's texture is stored in the window's byte order (blue first),
/// which is what lets the copy go row by row without converting each pixel; its pixels and how it
/// is sampled elsewhere stay the same.
/// </summary>
internal static unsafe class PictureCopy
{
    /// <summary>Set to draw every picture as a quad (to compare the two, or for a driver whose copies go wrong).</summary>
    public const string OffVariable = "GINRUMMY_NO_PICTURE_COPY";

    private static readonly bool Off = Environment.GetEnvironmentVariable(OffVariable) is { Length: > 0 };

    private static bool Available => !Off && GlEntries.CanCopy;

    /// <summary>
    /// Copies the picture's texture with its top-left corner at <paramref name="topLeft"/> (window
    /// pixels) when it is drawn at <paramref name="size"/> equal to its own; false to draw it as usual.
    /// The caller has checked that the picture is opaque, untinted and not turned.
    /// </summary>
    public static bool TryDraw(SpriteTextures.Loaded picture, Vector2 topLeft, Vector2 size)
    {
        if (picture.CopySource == uint.MaxValue || !Available) return false;
        var tex = picture.Texture;
        int x = (int)MathF.Round(topLeft.X), y = (int)MathF.Round(topLeft.Y);
        if (!Near(size.X, tex.Width) || !Near(size.Y, tex.Height) || !Near(topLeft.X, x) || !Near(topLeft.Y, y)) return false;
        int height = GetRenderHeight();
        if (GetRenderWidth() != GetScreenWidth() || height != GetScreenHeight()) return false;

        // What the batch holds lies under the picture, so it goes first (and it may use the texture).
        Rlgl.DrawRenderBatchActive();
        if (picture.CopySource == 0 && !Attach(picture)) return false;
        tex = picture.Texture;
        Rlgl.BindFramebuffer(ReadFramebuffer, picture.CopySource);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // The texture's first row is the picture's top; the window's is its bottom: the copy turns it
        // over. The clip rectangle (scissor) applies to the copy as it does to a draw.
        Blit(0, 0, tex.Width, tex.Height, x, height - y, x + tex.Width, height - y - tex.Height, ColorBufferBit, Nearest);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        return true;
    }

    private static bool Attach(SpriteTextures.Loaded picture)
    {
        picture.CopySource = uint.MaxValue;
        if (picture.Texture.Format != PixelFormat.UncompressedR8G8B8A8 || !InWindowOrder(picture)) return false;
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return false;
        Rlgl.FramebufferAttach(fbo, picture.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo))
        {
            Rlgl.UnloadFramebuffer(fbo);
            return false;
        }
        picture.CopySource = fbo;
        return true;
    }

    /// <summary>Stores the texture again with its bytes blue first, with the same filtering.</summary>
    private static bool InWindowOrder(SpriteTextures.Loaded picture)
    {
        var old = picture.Texture;
        byte* data = (byte*)Rlgl.ReadTexturePixels(old.Id, old.Width, old.Height, old.Format);
        if (data == null) return false;
        long n = (long)old.Width * old.Height;
        for (long i = 0; i < n; i++)
            (data[i * 4], data[i * 4 + 2]) = (data[i * 4 + 2], data[i * 4]);
        uint id = GlEntries.WindowOrderTexture(old.Width, old.Height, data);
        MemFree(data);
        if (id == 0) return false;
        var fresh = old with { Id = id, Mipmaps = 1 };
        if (picture.Mipmapped)
        {
            GenTextureMipmaps(ref fresh);
            SetTextureFilter(fresh, TextureFilter.Trilinear);
        }
        else SetTextureFilter(fresh, TextureFilter.Bilinear);
        picture.Texture = fresh;
        UnloadTexture(old);
        return true;
    }

    /// <summary>Lets go of the picture's copy source, if it has one.</summary>
    public static void Release(SpriteTextures.Loaded picture)
    {
        if (picture.CopySource != 0 && picture.CopySource != uint.MaxValue) Rlgl.UnloadFramebuffer(picture.CopySource);
        picture.CopySource = 0;
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.001f;
}
