/*
 * Builds the whole file in memory: a fixed 44-byte header, then two little-endian bytes per
 * sample. The dither restarts from one seed on each call, so equal input gives equal bytes.
 */
using System.Buffers.Binary;

namespace Orbis.SoundMaker.Output;

/// <summary>Writes 16-bit mono PCM in a RIFF/WAVE file, with a triangular dither so quiet tails fade smoothly.</summary>
public static class WavFile
{
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        var bytes = new byte[44 + samples.Length * 2];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + samples.Length * 2);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        var dither = new Synth.Noise(99);
        for (int i = 0; i < samples.Length; i++)
        {
            double value = samples[i] * 32767.0 + (dither.Next() + dither.Next()) * 0.5;
            // Clamping must come before the cast: a sample of 1.0 with dither of 0.8 rounds to
            // 32768, which a short cannot hold.
            short pcm = (short)Math.Clamp(Math.Round(value), -32767, 32767);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], pcm);
        }
        return bytes;
    }
}
