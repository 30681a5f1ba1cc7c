using System.Buffers.Binary;

namespace Orbis.Tests.Sound;

/// <summary>A 16-bit PCM WAV file read back: its format fields and its samples.</summary>
internal sealed record WavSound(int channels, int sampleRate, int bitsPerSample, short[] samples)
{
    public double seconds => samples.Length / (double)(sampleRate * channels);

    /// <summary>Walks the RIFF chunks; fails the test on anything but a well-formed PCM WAVE.</summary>
    public static WavSound Read(byte[] bytes)
    {
        Assert.True(bytes.Length >= 44, "too short for a WAV");
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        int channels = 0, rate = 0, bits = 0;
        short[]? samples = null;
        for (int at = 12; at + 8 <= bytes.Length;)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            Assert.True(size >= 0 && at + 8 + size <= bytes.Length, $"chunk {id} runs past the end");
            var body = bytes.AsSpan(at + 8, size);
            if (id == "fmt ")
            {
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(body)); // PCM
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
                Assert.Equal(rate * channels * bits / 8, BinaryPrimitives.ReadInt32LittleEndian(body[8..]));
            }
            else if (id == "data")
            {
                Assert.True(bits == 16, "data before a 16-bit fmt chunk");
                samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]);
            }
            at += 8 + size + (size & 1);
        }
        Assert.NotNull(samples);
        return new WavSound(channels, rate, bits, samples);
    }

    public double RmsDb()
    {
        double sum = 0;
        foreach (short s in samples) sum += s * (double)s;
        return 20 * Math.Log10(Math.Max(1e-9, Math.Sqrt(sum / Math.Max(1, samples.Length)) / 32768));
    }

    /// <summary>The longest run of samples stuck at full scale: a clipped, flat-topped wave shows long ones.</summary>
    public int LongestRunAtFullScale()
    {
        int longest = 0, run = 0;
        foreach (short s in samples)
        {
            run = Math.Abs((int)s) >= 32700 ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }
}
