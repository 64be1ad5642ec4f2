/*
 * Turns a Skia picture into a PNG file through one path: Save reads straight-alpha RGBA bytes,
 * lets EdgeBleed adjust them, and passes them to Encode. Encode runs the rows through Filter,
 * packs them with Compress and frames the parts with WriteChunk. Filter and Encode expect tightly
 * packed rows of four bytes per pixel, top row first.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using SkiaSharp;

namespace ContentGen;

/// <summary>
/// Writes plain RGBA PNGs by hand: no text, time or colour-profile chunks, so every run
/// gives the same bytes and the game's tiny header reader sees nothing unusual.
/// </summary>
public static class Png
{
    public static void Save(SKSurface surface, string path)
    {
        using var image = surface.Snapshot();
        Save(image, path);
    }

    public static void Save(SKImage image, string path)
    {
        // PNG stores colour not multiplied by alpha, so ReadPixels is asked to convert to Unpremul
        // here.
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bmp = new SKBitmap(info);
        if (!image.ReadPixels(bmp.Info, bmp.GetPixels(), bmp.RowBytes, 0, 0))
            throw new InvalidOperationException($"could not read pixels for {path}");
        byte[] rgba = bmp.Bytes;
        // Edits the array in place, so it must run before Encode reads it.
        EdgeBleed.Apply(rgba, image.Width, image.Height);
        // GetFullPath comes first so that a bare file name still yields a folder to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Encode(image.Width, image.Height, rgba));
    }

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var ms = new MemoryStream();
        ms.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter set and no
        // interlacing.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8;  // bit depth
        ihdr[9] = 6;  // RGBA
        WriteChunk(ms, "IHDR", ihdr);
        WriteChunk(ms, "IDAT", Compress(Filter(width, height, rgba)));
        WriteChunk(ms, "IEND", []);
        return ms.ToArray();
    }

    private static byte[] Compress(byte[] raw)
    {
        using var outMs = new MemoryStream();
        // The inner using closes the zlib stream before ToArray, since its last block and checksum
        // are written on closing; leaveOpen keeps outMs usable after that.
        using (var z = new ZLibStream(outMs, CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(raw);
        return outMs.ToArray();
    }

    // Per row, keep whichever PNG filter gives the smallest sum of residuals.
    private static byte[] Filter(int width, int height, byte[] rgba)
    {
        int stride = width * 4;
        // Each output row is one byte longer than its pixels, to hold the filter type in front.
        var outBuf = new byte[(stride + 1) * height];
        var trial = new byte[stride];
        var best = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            long bestScore = long.MaxValue;
            int bestType = 0;
            for (int type = 0; type < 5; type++)
            {
                long score = 0;
                for (int i = 0; i < stride; i++)
                {
                    int x = rgba[y * stride + i];
                    // Neighbours are the same channel one pixel left, above, and above left, with
                    // 0 beyond the edge. They come from the unfiltered bytes, which a decoder will
                    // have rebuilt by then.
                    int a = i >= 4 ? rgba[y * stride + i - 4] : 0;
                    int b = y > 0 ? rgba[(y - 1) * stride + i] : 0;
                    int c = i >= 4 && y > 0 ? rgba[(y - 1) * stride + i - 4] : 0;
                    int pred = type switch
                    {
                        0 => 0,
                        1 => a,
                        2 => b,
                        3 => (a + b) >> 1,
                        _ => Paeth(a, b, c),
                    };
                    byte r = (byte)(x - pred);
                    trial[i] = r;
                    // A residual counts by its distance from zero as a signed byte: 10 predicted
                    // as 12 wraps to 254 and scores 2, not 254.
                    score += r < 128 ? r : 256 - r;
                }
                // Strictly less, so a tie keeps the lower filter number and the output stays
                // repeatable.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    Array.Copy(trial, best, stride);
                }
            }
            outBuf[y * (stride + 1)] = (byte)bestType;
            Array.Copy(best, 0, outBuf, y * (stride + 1) + 1, stride);
        }
        return outBuf;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c. With a = 50, b = 80, c = 52 the estimate is
        // 78, the distances are 28, 2 and 26, and b wins. Ties must go a, b, c, as decoders do.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length. The first call's running value
        // feeds the second, and the inversion comes once, at the end.
        uint crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        Span<byte> crcBytes = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc);
        s.Write(crcBytes);
    }
}
