using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Windowing;

/// <summary>
/// Puts an opaque picture that is drawn at its own size on whole window pixels (the table's
/// background at the window's own size) into the window by a framebuffer copy instead of a
/// textured quad. Every pixel comes out the same (the picture covers what is under it either way);
/// under software OpenGL the copy costs about a third of the quad, and the background is the biggest
/// thing a frame draws.
/// </summary>
internal static unsafe class PictureCopy
{
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    private const uint ColorBufferBit = 0x4000;
    private const int Nearest = 0x2600;

    // Raylib's GL loader keeps the entry point in a variable it exports; without it, no copies.
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> Blit = Find();

    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> Find()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, "glad_glBlitFramebuffer", out nint slot)) return null;
        return (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)*(nint*)slot;
    }

    /// <summary>
    /// Copies the picture's texture with its top-left corner at <paramref name="topLeft"/> (window
    /// pixels) when it is drawn at <paramref name="size"/> equal to its own; false to draw it as usual.
    /// The caller has checked that the picture is opaque, untinted and not turned.
    /// </summary>
    public static bool TryDraw(SpriteTextures.Loaded picture, Vector2 topLeft, Vector2 size)
    {
        if (Blit == null || picture.CopySource == uint.MaxValue) return false;
        var tex = picture.Texture;
        int x = (int)MathF.Round(topLeft.X), y = (int)MathF.Round(topLeft.Y);
        if (!Near(size.X, tex.Width) || !Near(size.Y, tex.Height) || !Near(topLeft.X, x) || !Near(topLeft.Y, y)) return false;
        int height = GetRenderHeight();
        if (GetRenderWidth() != GetScreenWidth() || height != GetScreenHeight()) return false;
        if (picture.CopySource == 0 && !Attach(picture)) return false;

        // What the batch holds lies under the picture, so it goes first.
        Rlgl.DrawRenderBatchActive();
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
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo != 0)
        {
            Rlgl.FramebufferAttach(fbo, picture.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (Rlgl.FramebufferComplete(fbo))
            {
                picture.CopySource = fbo;
                return true;
            }
            Rlgl.UnloadFramebuffer(fbo);
        }
        picture.CopySource = uint.MaxValue;
        return false;
    }

    /// <summary>Lets go of the picture's copy source, if it has one.</summary>
    public static void Release(SpriteTextures.Loaded picture)
    {
        if (picture.CopySource != 0 && picture.CopySource != uint.MaxValue) Rlgl.UnloadFramebuffer(picture.CopySource);
        picture.CopySource = 0;
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.001f;
}
