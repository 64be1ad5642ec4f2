using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Windowing;

/// <summary>
/// The few OpenGL calls the window's copies need that raylib does not wrap. Raylib's GL loader
/// keeps each entry point in a variable it exports; without one, the copies are not made.
/// </summary>
internal static unsafe class GlEntries
{
    public const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    public const uint ColorBufferBit = 0x4000, Texture2D = 0x0DE1, Rgba = 0x1908, Bgra = 0x80E1, UnsignedByte = 0x1401;
    public const int Nearest = 0x2600;

    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> Blit =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)Entry("glad_glBlitFramebuffer");
    public static readonly delegate* unmanaged<int, uint*, void> GenTextures = (delegate* unmanaged<int, uint*, void>)Entry("glad_glGenTextures");
    public static readonly delegate* unmanaged<uint, uint, void> BindTexture = (delegate* unmanaged<uint, uint, void>)Entry("glad_glBindTexture");
    public static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D =
        (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Entry("glad_glTexImage2D");
    public static readonly delegate* unmanaged<uint> GetError = (delegate* unmanaged<uint>)Entry("glad_glGetError");

    /// <summary>Are the framebuffer copy and the texture calls there?</summary>
    public static bool CanCopy => Blit != null && GenTextures != null && BindTexture != null && TexImage2D != null && GetError != null;

    private static nint Entry(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint lib)) return 0;
        return NativeLibrary.TryGetExport(lib, name, out nint slot) ? *(nint*)slot : 0;
    }

    /// <summary>
    /// A texture of <paramref name="width"/> × <paramref name="height"/> stored blue first like the
    /// window, so copies to and from the window go row by row without converting pixels; 0 if none.
    /// An unsized internal format lets the driver keep the bytes in the order they are given in.
    /// </summary>
    public static uint WindowOrderTexture(int width, int height, void* pixels)
    {
        uint id;
        GenTextures(1, &id);
        if (id == 0) return 0;
        BindTexture(Texture2D, id);
        TexImage2D(Texture2D, 0, (int)Rgba, width, height, 0, Bgra, UnsignedByte, pixels);
        BindTexture(Texture2D, 0);
        return id;
    }
}
