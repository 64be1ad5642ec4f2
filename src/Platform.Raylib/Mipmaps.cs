using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Windowing;

/// <summary>
/// A picture's halved copies down to one pixel, made from its decoded pixels the way the driver
/// makes them: each level samples the one above it bilinearly at its own pixels' centres (for
/// even sizes, the mean of each 2×2 block).
/// </summary>
internal static unsafe class Mipmaps
{
    /// <summary>Set to have the driver make them instead (to compare the two).</summary>
    public const string ByDriverVariable = "GINRUMMY_DRIVER_MIPMAPS";

    public static readonly bool ByDriver = Environment.GetEnvironmentVariable(ByDriverVariable) is { Length: > 0 };

    /// <summary>Adds every level to the image's pixels; false (the image unchanged) for a format it does not make.</summary>
    public static bool Make(ref Raylib_cs.Image img)
    {
        int channels = Channels(img.Format);
        if (channels == 0 || img.Mipmaps != 1 || img.Width < 1 || img.Height < 1) return false;
        int levels = 1, w = img.Width, h = img.Height;
        long total = (long)w * h;
        while (w > 1 || h > 1)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h;
            levels++;
        }
        byte* all = (byte*)MemAlloc((uint)(total * channels));
        if (all == null) return false;
        long first = (long)img.Width * img.Height * channels;
        Buffer.MemoryCopy(img.Data, all, first, first);
        byte* src = all;
        w = img.Width;
        h = img.Height;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, w / 2), dh = Math.Max(1, h / 2);
            byte* dst = src + (long)w * h * channels;
            Halve(src, w, h, dst, dw, dh, channels);
            src = dst;
            w = dw;
            h = dh;
        }
        MemFree(img.Data);
        img.Data = all;
        img.Mipmaps = levels;
        return true;
    }

    /// <summary>Leaves out the first level of an image that has its levels: the half size becomes its own size.</summary>
    public static bool DropFirst(ref Raylib_cs.Image img)
    {
        if (img.Mipmaps < 2) return false;
        int channels = Channels(img.Format);
        if (channels == 0) return false;
        long first = (long)img.Width * img.Height * channels, total = first;
        for (int level = 1, w = img.Width, h = img.Height; level < img.Mipmaps; level++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * channels;
        }
        byte* rest = (byte*)MemAlloc((uint)(total - first));
        if (rest == null) return false;
        Buffer.MemoryCopy((byte*)img.Data + first, rest, total - first, total - first);
        MemFree(img.Data);
        img.Data = rest;
        img.Width /= 2;
        img.Height /= 2;
        img.Mipmaps--;
        return true;
    }

    private static int Channels(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        PixelFormat.UncompressedR8G8B8 => 3,
        PixelFormat.UncompressedR8G8B8A8 => 4,
        _ => 0,
    };

    // Positions in 1/256 of a pixel and 8-bit weights, each step rounded, as the driver's sampler does.
    private static void Halve(byte* src, int sw, int sh, byte* dst, int dw, int dh, int channels)
    {
        for (int y = 0; y < dh; y++)
        {
            int sy = Math.Max(0, (int)MathF.Round((y + 0.5f) / dh * sh * 256) - 128);
            int y0 = Math.Min(sy >> 8, sh - 1), y1 = Math.Min(y0 + 1, sh - 1), wy = sy & 255;
            for (int x = 0; x < dw; x++)
            {
                int sx = Math.Max(0, (int)MathF.Round((x + 0.5f) / dw * sw * 256) - 128);
                int x0 = Math.Min(sx >> 8, sw - 1), x1 = Math.Min(x0 + 1, sw - 1), wx = sx & 255;
                byte* p00 = src + ((long)y0 * sw + x0) * channels, p10 = src + ((long)y0 * sw + x1) * channels;
                byte* p01 = src + ((long)y1 * sw + x0) * channels, p11 = src + ((long)y1 * sw + x1) * channels;
                byte* o = dst + ((long)y * dw + x) * channels;
                for (int c = 0; c < channels; c++)
                {
                    int top = Lerp(p00[c], p10[c], wx), bottom = Lerp(p01[c], p11[c], wx);
                    o[c] = (byte)Lerp(top, bottom, wy);
                }
            }
        }
    }

    // From a towards b by w/256, rounded to the nearest (a half up).
    private static int Lerp(int a, int b, int w) => a + (((b - a) * w + 128) >> 8);
}
