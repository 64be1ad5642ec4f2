/*
 * Builds the whole file in one byte array, a 44-byte header followed by the samples, then writes
 * it in a single call that replaces any file already at the path.
 */
using System.Buffers.Binary;

namespace ContentGen;

/// <summary>Writes 16-bit PCM mono WAV files, the one sound format the game's mixer needs.</summary>
public static class Wav
{
    public const int Rate = 44100;

    public static void Save(float[] samples, string path)
    {
        int dataBytes = samples.Length * 2;
        var b = new byte[44 + dataBytes];
        WriteTag(b, 0, "RIFF");
        // The RIFF size leaves out the tag and this field itself, 8 bytes: 44 + dataBytes - 8 = 36
        // + dataBytes.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataBytes);
        WriteTag(b, 8, "WAVE");
        WriteTag(b, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);        // PCM
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), 1);        // mono
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), Rate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), Rate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), 2);        // block align
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);       // bits
        WriteTag(b, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps the cast to short from wrapping: 1.5 is stored as 32767 and
            // -1.5 as -32767.
            int v = (int)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), (short)v);
        }
        // GetFullPath gives a bare file name a directory; without it GetDirectoryName would return
        // an empty string, which CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, b);
    }

    private static void WriteTag(byte[] b, int at, string tag)
    {
        for (int i = 0; i < 4; i++) b[at + i] = (byte)tag[i];
    }
}
