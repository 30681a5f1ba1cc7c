using System.Globalization;
using System.Text.RegularExpressions;

namespace Orbis.SoundMaker.Synth;

/// <summary>One written note: a MIDI pitch (null for a rest) and a length in beats.</summary>
public readonly record struct WrittenNote(int? midi, double beats);

/// <summary>
/// The little language the songs are written in. A note is a pitch and a length: "E5q" is the E
/// above middle C for a quarter, "F#4e." a dotted eighth, "rh" a half rest. Lengths are w, h, q,
/// e, s (whole to sixteenth) and t (an eighth of a triplet). Bar lines "|" are for the eye only.
/// </summary>
public static partial class Notation
{
    private static readonly Dictionary<char, int> PitchClasses = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    private static readonly Dictionary<char, double> Lengths = new() { ['w'] = 4, ['h'] = 2, ['q'] = 1, ['e'] = 0.5, ['s'] = 0.25, ['t'] = 1 / 3.0 };

    [GeneratedRegex(@"^(r|[A-G][#b]?-?\d)([whqest])(\.?)$")]
    private static partial Regex NoteToken();

    [GeneratedRegex(@"^([A-G][#b]?)(m7|maj7|m|7|dim|sus4|5)?(?::(\d+(?:\.\d+)?))?$")]
    private static partial Regex ChordToken();

    public static List<WrittenNote> Notes(string text)
    {
        var notes = new List<WrittenNote>();
        foreach (string token in Tokens(text))
        {
            var match = NoteToken().Match(token);
            if (!match.Success) throw new FormatException("not a note: " + token);
            double beats = Lengths[match.Groups[2].Value[0]] * (match.Groups[3].Value.Length > 0 ? 1.5 : 1);
            notes.Add(new WrittenNote(match.Groups[1].Value == "r" ? null : Pitch(match.Groups[1].Value), beats));
        }
        return notes;
    }

    /// <summary>MIDI number of a pitch name such as "C4" (60), "F#5" or "Bb3".</summary>
    public static int Pitch(string name)
    {
        int pc = PitchClasses[name[0]];
        int i = 1;
        if (i < name.Length && name[i] == '#') { pc++; i++; }
        else if (i < name.Length && name[i] == 'b') { pc--; i++; }
        int octave = int.Parse(name.AsSpan(i), NumberStyles.Integer, CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + pc;
    }

    /// <summary>
    /// A chord progression: "C Am Dm G7 | F:2 G7:2". Each chord lasts <paramref name="beatsPerBar"/>
    /// unless a length in beats follows a colon.
    /// </summary>
    public static List<Chord> Chords(string text, double beatsPerBar)
    {
        var chords = new List<Chord>();
        foreach (string token in Tokens(text))
        {
            var match = ChordToken().Match(token);
            if (!match.Success) throw new FormatException("not a chord: " + token);
            int root = Pitch(match.Groups[1].Value + "0") % 12;
            int[] shape = match.Groups[2].Value switch
            {
                "m" => [0, 3, 7],
                "7" => [0, 4, 7, 10],
                "m7" => [0, 3, 7, 10],
                "maj7" => [0, 4, 7, 11],
                "dim" => [0, 3, 6, 9],
                "sus4" => [0, 5, 7],
                "5" => [0, 7],
                _ => [0, 4, 7],
            };
            double beats = match.Groups[3].Success ? double.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture) : beatsPerBar;
            chords.Add(new Chord(root, shape, beats));
        }
        return chords;
    }

    private static IEnumerable<string> Tokens(string text) =>
        text.Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries).Where(t => t != "|");
}
