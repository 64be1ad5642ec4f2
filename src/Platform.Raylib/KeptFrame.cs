using Raylib_cs;
using static Platform.Windowing.GlEntries;

namespace Platform.Windowing;

/// <summary>
/// A copy of a whole drawn frame, taken from the window before the buffers swap, and put back
/// into the window by a framebuffer copy while the picture stays the same: under software OpenGL
/// that costs a small part of drawing the table's cards, text and buttons again.
/// </summary>
internal sealed unsafe class KeptFrame : IDisposable
{
    /// <summary>Set to draw every frame, still or not (to compare the two, or for a driver whose copies go wrong).</summary>
    public const string OffVariable = "GINRUMMY_NO_FRAME_COPY";

    private static readonly bool Off = Environment.GetEnvironmentVariable(OffVariable) is { Length: > 0 };

    private uint _texture, _framebuffer;
    private int _width, _height;

    /// <summary>Copies the window's drawn frame (before the swap, with no clip set); false if it could not be kept.</summary>
    public bool Keep(int width, int height)
    {
        if (Off || !CanCopy || width <= 0 || height <= 0) return false;
        if ((_width, _height) != (width, height) && !Make(width, height)) return false;
        return Copy(0, _framebuffer);
    }

    /// <summary>Puts the kept frame into the window; false when none is kept for this size (or the copy failed).</summary>
    public bool Show(int width, int height) =>
        _framebuffer != 0 && (_width, _height) == (width, height) && Copy(_framebuffer, 0);

    private bool Copy(uint from, uint to)
    {
        Rlgl.DrawRenderBatchActive();
        // Errors left from earlier calls are not this copy's (a few at most: a lost context keeps reporting).
        for (int i = 0; i < 8 && GetError() != 0; i++) { }
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        // Turned over each way: the window's rows are stored top first, a texture's bottom first, so
        // only a turned copy goes row by row (and turned twice, the picture comes back as it was).
        Blit(0, 0, _width, _height, 0, _height, _width, 0, ColorBufferBit, Nearest);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        if (GetError() == 0) return true;
        Release();
        return false;
    }

    private bool Make(int width, int height)
    {
        Release();
        _texture = WindowOrderTexture(width, height, null);
        if (_texture == 0) return false;
        _framebuffer = Rlgl.LoadFramebuffer();
        if (_framebuffer != 0)
        {
            Rlgl.FramebufferAttach(_framebuffer, _texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (Rlgl.FramebufferComplete(_framebuffer))
            {
                (_width, _height) = (width, height);
                return true;
            }
        }
        Release();
        return false;
    }

    /// <summary>
    /// Lets go of the kept frame while the window is idle (no frame is drawn, so none is shown
    /// again): its memory goes back until a picture repeats. True if one was kept.
    /// </summary>
    public bool LetGo()
    {
        bool had = _texture != 0;
        Release();
        return had;
    }

    private void Release()
    {
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
        if (_texture != 0) Rlgl.UnloadTexture(_texture);
        _framebuffer = _texture = 0;
        _width = _height = 0;
    }

    public void Dispose() => Release();
}
