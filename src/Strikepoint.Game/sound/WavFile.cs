/*
 * Builds the 44-byte RIFF header in memory, then the samples as little-endian 16-bit values, and
 * writes the two blocks in that order to the caller's stream.
 */
using System.Buffers.Binary;
using Strikepoint.Engine;

namespace Strikepoint.Game.Sound;

/// <summary>Writes a clip as a plain WAV file: mono, 16-bit PCM, at the clip's rate.</summary>
public static class WavFile
{
    public static void Write(Stream output, AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        var header = new byte[44];
        var h = header.AsSpan();
        "RIFF"u8.CopyTo(h);
        // The RIFF size leaves out the first 8 bytes of the file: 1000 samples give 2000 data
        // bytes and a size of 2036.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.SampleRate);
        // Bytes per second; this 2, the block size and the 16 bits below all follow from the
        // sample width and must change together.
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        output.Write(header);
        var data = new byte[dataBytes];
        for (int i = 0; i < clip.Samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), clip.Samples[i]);
        output.Write(data);
    }
}
