/*
 * Builds a full set of instruments and one drum kit for a single sample rate, all in property
 * initialisers, so constructing it does the whole job and each getter returns the same object on
 * every read. A Score that plays these instruments is created with the same rate, which is why the
 * rate is exposed. Songs get their set from Music(), while the interface effects construct one at
 * their own lower rate.
 */
using Orbis.SoundMaker.Synth;

namespace Orbis.SoundMaker.Music;

/// <summary>The players every song draws on, tuned once at the music's sample rate.</summary>
public sealed class Band(int sampleRate)
{
    public const int MusicRate = 44100;

    public int sampleRate { get; } = sampleRate;
    public Instrument harpsichord { get; } = PluckedString.Harpsichord(sampleRate);
    public Instrument pizzicato { get; } = PluckedString.Pizzicato(sampleRate);
    public Instrument bass { get; } = PluckedString.Bass(sampleRate);
    public Instrument lute { get; } = PluckedString.Lute(sampleRate);
    public Instrument strings { get; } = new StringSection(sampleRate);
    public Instrument softStrings { get; } = new StringSection(sampleRate, attack: 0.25, release: 0.6, darkness: 1.8, seed: 9);
    public Instrument shortStrings { get; } = new StringSection(sampleRate, attack: 0.02, release: 0.08, darkness: 1.2, seed: 13);
    public Instrument fife { get; } = new Fife(sampleRate);
    public Instrument trumpet { get; } = new Brass(sampleRate, 0.75);
    public Instrument horn { get; } = new Brass(sampleRate, 0.3);
    public DrumKit drums { get; } = new(sampleRate);

    /// <summary>
    /// Each call builds a new set of instruments, so a song calls it once and keeps the result.
    /// </summary>
    public static Band Music() => new(MusicRate);

    /// <summary>The usual side-drum and bass-drum strokes by letter, for drum patterns.</summary>
    public float[]? Stroke(char letter) => letter switch
    {
        'X' => drums.Snare(0.8f),
        'x' => drums.Snare(0.4f),
        'g' => drums.Snare(0.18f, 0.06),
        'B' => drums.BassDrum(0.9f),
        'b' => drums.BassDrum(0.5f),
        'C' => drums.Cymbal(0.5f),
        'c' => drums.Cymbal(0.2f, 0.25),
        _ => null,
    };
}
