/*
 * Tests whether a PNG's bytes are intact and returns the first problem found as words, or null.
 * Problem(string) loads the file and hands it to Problem(byte[]), which walks the chunks from
 * front to back, checks checksums and header, and notes where the pixel chunks lie. Those places
 * go to Chunks, a read-only stream that joins them. InflateProblem then unpacks that stream and
 * measures it against the row sizes that follow from the header. The texts leave out the file's
 * name, so a caller has to add it.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace GinRummy;

/// <summary>
/// Decodes a shipped PNG far enough to know it is whole: every chunk's checksum, the header's
/// format, and the compressed pixels inflated to exactly the rows the header promises, each row
/// with a known filter. The pixels themselves are not kept: each buffer is let go at once.
/// </summary>
public static class GameContentPng
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Null when the picture decodes; otherwise what is wrong with it, in words.</summary>
    public static string? Problem(string path)
    {
        byte[] file;
        // Only a failed read or denied access becomes a text; other exceptions pass on to the
        // caller.
        try { file = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return $"it cannot be read ({ex.Message})"; }
        return Problem(file);
    }

    public static string? Problem(byte[] f)
    {
        if (f.Length < 8 || !f.AsSpan(0, 8).SequenceEqual(Signature)) return "it is not a PNG picture";
        int at = 8;
        int width = 0, height = 0, depth = 0, colour = 0, interlace = 0;
        bool header = false, palette = false, ended = false;
        var idat = new List<(int At, int Length)>();
        while (!ended)
        {
            // A chunk takes at least 12 bytes: 4 for the length, 4 for the type and 4 for the
            // checksum.
            if (at + 12 > f.Length) return "the picture is cut off";
            long length = BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at));
            // The length is unsigned and held in a long, so a huge value cannot turn negative.
            // Once this test passes it is within the file, and the casts to int below are exact.
            if (length > f.Length - at - 12) return "the picture is cut off";
            // The checksum covers the type and the data but not the length field.
            var typeAndData = f.AsSpan(at + 4, 4 + (int)length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at + 8 + (int)length));
            if (Crc(typeAndData) != crc) return $"its '{System.Text.Encoding.ASCII.GetString(typeAndData[..4])}' chunk is damaged (checksum)";
            var type = typeAndData[..4];
            var data = typeAndData[4..];
            at += 12 + (int)length;
            // With the header forced to come first, width, height, depth and colour are set before
            // any later chunk is accepted.
            if (!header && !type.SequenceEqual("IHDR"u8)) return "it does not begin with a header";
            if (type.SequenceEqual("IHDR"u8))
            {
                if (data.Length != 13) return "its header is damaged";
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                depth = data[8];
                colour = data[9];
                interlace = data[12];
                // Sizes above the signed 32-bit range read as negative and fail here too. Channels
                // returns 0 for a colour and depth pair that is not allowed, so the later row
                // sizes never use 0 channels.
                if (width <= 0 || height <= 0 || data[10] != 0 || data[11] != 0 || interlace > 1 || Channels(colour, depth) == 0)
                    return "its header is damaged";
                header = true;
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = true;
            else if (type.SequenceEqual("IDAT"u8)) idat.Add((at - 4 - (int)length, (int)length));
            else if (type.SequenceEqual("IEND"u8)) ended = true;
        }
        // Pixels of colour type 3 are indexes into the palette, so they mean nothing without one.
        if (colour == 3 && !palette) return "it has no palette";
        if (idat.Count == 0) return "it has no pixels";
        return InflateProblem(new Chunks(f, idat), width, height, depth, Channels(colour, depth), interlace == 1);
    }

    /// <summary>The pixel chunks read one after the other, in place in the file's bytes.</summary>
    private sealed class Chunks(byte[] file, List<(int At, int Length)> parts) : Stream
    {
        /// <summary>
        /// The chunk being read and how many of its bytes have been handed out.
        /// </summary>
        private int _part, _offset;

        public override int Read(byte[] buffer, int offset, int count)
        {
            // Steps over used-up and empty chunks first, because returning 0 for one of them would
            // tell the inflater that the data has ended.
            while (_part < parts.Count && _offset == parts[_part].Length) { _part++; _offset = 0; }
            if (_part == parts.Count) return 0;
            int n = Math.Min(count, parts[_part].Length - _offset);
            Array.Copy(file, parts[_part].At + _offset, buffer, offset, n);
            _offset += n;
            return n;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    /// <summary>Inflates the pixel data, checking each row's filter byte, without keeping the rows.</summary>
    private static string? InflateProblem(Stream compressed, int width, int height, int depth, int channels, bool interlaced)
    {
        // One entry per pass: how many rows it has and the bytes in each, without the filter byte.
        var rows = new List<(long Count, long Bytes)>();
        if (!interlaced) rows.Add((height, RowBytes(width, depth, channels)));
        else
        {
            // The seven passes of an interlaced picture, each a smaller picture of its own.
            int[] x0 = [0, 4, 0, 2, 0, 1, 0], dx = [8, 8, 4, 4, 2, 2, 1], y0 = [0, 0, 4, 0, 2, 0, 1], dy = [8, 8, 8, 4, 4, 2, 2];
            for (int p = 0; p < 7; p++)
            {
                // Rounds up the count of columns and rows the pass touches. A picture 5 wide gives
                // pass 0 (5 - 0 + 7) / 8 = 1 column and pass 2 (5 - 0 + 3) / 4 = 2. A pass with no
                // column or no row has no bytes in the stream, so it is left out.
                long w = (width - x0[p] + dx[p] - 1) / dx[p], h = (height - y0[p] + dy[p] - 1) / dy[p];
                if (w > 0 && h > 0) rows.Add((h, RowBytes(w, depth, channels)));
            }
        }
        var buffer = new byte[1 << 16];
        try
        {
            using var z = new ZLibStream(compressed, CompressionMode.Decompress);
            long pos = 0;
            int pass = 0;
            // Both nextRow and pos count inflated bytes from the start of the stream, so a row may
            // straddle two reads.
            long rowsLeft = rows[0].Count, nextRow = 0;
            while (true)
            {
                int n = z.Read(buffer, 0, buffer.Length);
                if (n == 0) break;
                for (long i = 0; i < n; i++)
                {
                    // After the last row there are no filter bytes left to check; the outer loop
                    // still reads on to the end.
                    if (pass >= rows.Count) break;
                    if (pos + i == nextRow)
                    {
                        if (buffer[i] > 4) return "its pixels are damaged (unknown row filter)";
                        // Moves on by the filter byte and the row: rows of 400 bytes have their
                        // filters at 0, 401 and 802. This must use the current pass's row size, so
                        // it comes before the pass changes.
                        nextRow += 1 + rows[pass].Bytes;
                        if (--rowsLeft == 0)
                        {
                            pass++;
                            if (pass < rows.Count) rowsLeft = rows[pass].Count;
                        }
                    }
                }
                pos += n;
            }
            long expected = 0;
            foreach (var (count, bytes) in rows) expected += count * (1 + bytes);
            // Catches data that stops early without the inflater throwing.
            if (pos < expected) return "its pixels are cut off";
        }
        catch (InvalidDataException) { return "its pixels are damaged (they do not inflate)"; }
        return null;
    }

    /// <summary>
    /// Rows are padded to whole bytes: 10 pixels of 1 bit give (10 + 7) / 8 = 2 bytes. The long
    /// width keeps the product in 64 bits.
    /// </summary>
    private static long RowBytes(long width, int depth, int channels) => (width * depth * channels + 7) / 8;

    /// <summary>Samples per pixel for an allowed colour type and depth; 0 when the pair is not allowed.</summary>
    private static int Channels(int colour, int depth) => (colour, depth) switch
    {
        (0, 1 or 2 or 4 or 8 or 16) => 1,
        (2, 8 or 16) => 3,
        (3, 1 or 2 or 4 or 8) => 1,
        (4, 8 or 16) => 2,
        (6, 8 or 16) => 4,
        _ => 0,
    };

    /// <summary>
    /// The CRC-32 used by PNG and zlib, taken one byte at a time through the table, with the bits
    /// inverted at the start and at the end.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> b)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte x in b) c = CrcTable[(c ^ x) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFF;
    }

    /// <summary>
    /// Entry n is the remainder of the byte n after eight shifts, low bit first, with the reversed
    /// CRC-32 polynomial.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
