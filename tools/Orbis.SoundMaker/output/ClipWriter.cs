/*
 * Takes a clip from its render function to a finished file under the output directory. Make
 * normalises the track to the clip's target loudness first, then measures and encodes those same
 * samples, so the report describes what was encoded. An .ogg path goes through a temporary WAV and
 * the encoder, while other paths receive the WAV directly.
 */
using Orbis.SoundMaker.Synth;

namespace Orbis.SoundMaker.Output;

/// <summary>Renders one clip, brings it to its loudness, measures it and writes its file.</summary>
public static class ClipWriter
{
    public const int EffectRate = 22050;

    public static (Clip clip, LevelReport level, long bytes) Make(Clip clip, string outDir)
    {
        Track track = clip.render();
        double limited = Levels.Normalise(track, clip.targetLufs);
        var level = Levels.Measure(track.data, track.sampleRate) with { limitedDb = limited };
        string path = Path.Combine(outDir, clip.file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        byte[] wav = WavFile.Encode(track.data, track.sampleRate);
        if (path.EndsWith(".ogg", StringComparison.Ordinal))
        {
            // The process id keeps two runs of the tool from sharing a temporary file.
            string temp = Path.Combine(Path.GetTempPath(), "orbis-" + Path.GetFileNameWithoutExtension(path) + "-" + Environment.ProcessId + ".wav");
            File.WriteAllBytes(temp, wav);
            try
            {
                // A stable serial per clip keeps regenerated files byte for byte the same.
                OggEncoder.Encode(temp, path, quality: 3, serial: StableSerial(clip.name));
            }
            finally
            {
                File.Delete(temp);
            }
        }
        else
        {
            File.WriteAllBytes(path, wav);
        }
        return (clip, level, new FileInfo(path).Length);
    }

    /// <summary>
    /// string.GetHashCode varies between runs, so an FNV-1a hash over the characters gives a name
    /// the same serial each time; the mask clears the top bit, which keeps the result from being
    /// negative.
    /// </summary>
    private static int StableSerial(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        return (int)(hash & 0x7FFFFFFF);
    }
}
