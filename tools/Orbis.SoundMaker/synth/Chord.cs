namespace Orbis.SoundMaker.Synth;

/// <summary>A chord: its root pitch class, its intervals above the root, and how many beats it lasts.</summary>
public sealed record Chord(int root, int[] shape, double beats)
{
    public Chord Transposed(int semitones) => this with { root = ((root + semitones) % 12 + 12) % 12 };

    /// <summary>The root in the bass register, between E2 and D#3.</summary>
    public int Bass(int offset = 0)
    {
        int note = 40 + ((root + offset - 4) % 12 + 12) % 12;
        return note;
    }

    /// <summary>The fifth above the root, in the same register as <see cref="Bass"/>.</summary>
    public int BassFifth() => Bass(shape.Contains(6) ? 6 : 7);

    /// <summary>
    /// The chord's tones placed between <paramref name="low"/> and <paramref name="high"/>, choosing
    /// the inversion that moves least from <paramref name="previous"/>: the smooth inner voices of
    /// a keyboard player's left hand.
    /// </summary>
    public int[] Voicing(int[]? previous, int low = 55, int high = 74)
    {
        int[]? best = null;
        double bestCost = double.MaxValue;
        for (int baseNote = low; baseNote < low + 12; baseNote++)
        {
            if (!shape.Any(s => (root + s - baseNote) % 12 == 0)) continue;
            // Stack every chord tone at its first pitch from the lowest voice up.
            var voice = shape.Select(s => baseNote + ((root + s - baseNote) % 12 + 12) % 12).Order().ToArray();
            if (voice[^1] > high) continue;
            double cost = previous is null || previous.Length == 0
                ? Math.Abs(voice.Average() - (low + high) / 2.0)
                : voice.Sum(v => previous.Min(p => Math.Abs(v - p))) + Math.Abs(voice.Average() - previous.Average());
            if (cost < bestCost) { bestCost = cost; best = voice; }
        }
        return best ?? shape.Select(s => low + ((root + s - low) % 12 + 12) % 12).ToArray();
    }
}
