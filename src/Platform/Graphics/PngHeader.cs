/*
 * Takes an image's width and height from the first 24 bytes of its file, reporting missing, short
 * or non-PNG files as InvalidDataException.
 */
using System.Buffers.Binary;

namespace Platform;

/// <summary>Reads a PNG's pixel size from its header, so the engine knows sizes without decoding.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height) ReadSize(string path)
    {
        Span<byte> head = stackalloc byte[24];
        int read;
        try
        {
            using var f = File.OpenRead(path);
            // A short file leaves the count below 24 instead of throwing, and the check below
            // rejects it.
            read = f.ReadAtLeast(head, 24, throwOnEndOfStream: false);
        }
        catch (IOException ex)
        {
            throw new InvalidDataException($"cannot read image {path}: {ex.Message}", ex);
        }
        // The IHDR type at byte 12 confirms that width and height follow at 16 and 20.
        if (read < 24 || !head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
            throw new InvalidDataException($"not a PNG image: {path}");
        int w = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        int h = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        // Read as signed, a size with its top bit set is negative and refused like zero.
        if (w <= 0 || h <= 0) throw new InvalidDataException($"PNG image with no pixels: {path}");
        return (w, h);
    }
}
