using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Windowing;

/// <summary>
/// The smaller copies of a picture for drawing it shrunk, made here instead of by OpenGL. The
/// software renderer makes them by drawing each level with a scaling pass of its own, which
/// compiles and keeps several extra drawing programs (megabytes) for a job done once per picture.
/// Each level is the one below it sampled bilinearly at the centres of its own pixels, with the
/// renderer's 8-bit weights and rounding, so the copies come out as the renderer made them.
/// </summary>
internal static unsafe partial class MipChain
{
    private const int Texture2D = 0x0DE1, Rgba = 0x1908, Rgba8 = 0x8058, UnsignedByte = 0x1401;
    private const int PackAlignment = 0x0D05, UnpackAlignment = 0x0CF5;
    private const int MaxSide = 8192;

    private static bool _unavailable;

    /// <summary>Gives an 8-bit RGBA texture its full chain of levels; false when it cannot (then use OpenGL's).</summary>
    public static bool TryBuild(ref Texture2D texture)
    {
        if (_unavailable || texture.Format != PixelFormat.UncompressedR8G8B8A8 || texture.Mipmaps > 1) return false;
        int w = texture.Width, h = texture.Height;
        if (w < 1 || h < 1 || w > MaxSide || h > MaxSide) return false;
        byte* a = (byte*)NativeMemory.Alloc((nuint)(w * h * 4));
        byte* b = (byte*)NativeMemory.Alloc((nuint)(Math.Max(1, w / 2) * Math.Max(1, h / 2) * 4));
        try
        {
            Rlgl.DrawRenderBatchActive();
            glBindTexture(Texture2D, texture.Id);
            glPixelStorei(PackAlignment, 1);
            glPixelStorei(UnpackAlignment, 1);
            glGetTexImage(Texture2D, 0, Rgba, UnsignedByte, a);
            int levels = 1;
            while (w > 1 || h > 1)
            {
                int dw = Math.Max(1, w / 2), dh = Math.Max(1, h / 2);
                Shrink(a, w, h, b, dw, dh);
                glTexImage2D(Texture2D, levels, Rgba8, dw, dh, 0, Rgba, UnsignedByte, b);
                byte* done = b;
                b = a;
                a = done;
                w = dw;
                h = dh;
                levels++;
            }
            glPixelStorei(UnpackAlignment, 4);
            glPixelStorei(PackAlignment, 4);
            glBindTexture(Texture2D, 0);
            texture.Mipmaps = levels;
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
        finally
        {
            NativeMemory.Free(a);
            NativeMemory.Free(b);
        }
    }

    /// <summary>One level from the one below: bilinear at each target pixel's centre, weights in 1/256.</summary>
    internal static void Shrink(byte* src, int sw, int sh, byte* dst, int dw, int dh)
    {
        Span<int> x0 = stackalloc int[dw], x1 = stackalloc int[dw], wx = stackalloc int[dw];
        Taps(sw, dw, x0, x1, wx);
        for (int y = 0; y < dh; y++)
        {
            Tap(sh, dh, y, out int y0, out int y1, out int wy);
            byte* r0 = src + (long)y0 * sw * 4, r1 = src + (long)y1 * sw * 4;
            byte* o = dst + (long)y * dw * 4;
            for (int x = 0; x < dw; x++)
            {
                int i0 = x0[x] * 4, i1 = x1[x] * 4, w = wx[x];
                for (int c = 0; c < 4; c++)
                {
                    int top = Lerp(r0[i0 + c], r0[i1 + c], w);
                    int bottom = Lerp(r1[i0 + c], r1[i1 + c], w);
                    o[x * 4 + c] = (byte)Lerp(top, bottom, wy);
                }
            }
        }
    }

    private static void Taps(int source, int target, Span<int> i0, Span<int> i1, Span<int> weight)
    {
        for (int x = 0; x < target; x++) Tap(source, target, x, out i0[x], out i1[x], out weight[x]);
    }

    private static void Tap(int source, int target, int at, out int i0, out int i1, out int weight)
    {
        double u = (at + 0.5) * source / target - 0.5;
        int first = (int)Math.Floor(u);
        weight = (int)Math.Round((u - first) * 256);
        i0 = Math.Clamp(first, 0, source - 1);
        i1 = Math.Clamp(first + 1, 0, source - 1);
    }

    private static int Lerp(int a, int b, int weight) => a + (((b - a) * weight + 128) >> 8);

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1")]
    private static partial void glPixelStorei(int name, int value);

    [LibraryImport("libGL.so.1")]
    private static partial void glGetTexImage(int target, int level, int format, int type, void* pixels);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels);
}
