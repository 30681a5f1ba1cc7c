using System.Globalization;
using Orbis.SoundMaker.Music;
using Orbis.SoundMaker.Synth;

namespace Orbis.SoundMaker.Output;

/// <summary>
/// Plays A3, A4 and A5 on every instrument of the band and prints the pitch heard, found by
/// autocorrelation, in cents off true. Plucked strings are the ones that drift if the delay line
/// is wrong.
/// </summary>
public static class TuningCheck
{
    public static void Print()
    {
        var band = Band.Music();
        var players = new (string name, Instrument instrument)[]
        {
            ("harpsichord", band.harpsichord), ("pizzicato", band.pizzicato), ("lute", band.lute), ("strings", band.strings),
            ("fife", band.fife), ("trumpet", band.trumpet), ("horn", band.horn),
        };
        foreach (var (name, instrument) in players)
        {
            var cents = new[] { 57, 69, 81 }.Select(midi => Cents(instrument.Play(midi, 0.6, 0.7f), band.sampleRate, Oscillator.Frequency(midi)));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-12} A3 {1,6:+0;-0;0} c  A4 {2,6:+0;-0;0} c  A5 {3,6:+0;-0;0} c", [name, .. cents.Cast<object>()]));
        }
    }

    private static double Cents(float[] sound, int rate, double expected)
    {
        int from = rate / 10, span = rate / 5;
        int minLag = (int)(rate / (expected * 1.3)), maxLag = (int)(rate / (expected / 1.3));
        double best = double.MinValue;
        int bestLag = minLag;
        var score = new double[maxLag + 2];
        for (int lag = minLag - 1; lag <= maxLag + 1; lag++)
        {
            double sum = 0;
            for (int i = from; i < from + span; i++) sum += sound[i] * (double)sound[i + lag];
            score[lag] = sum;
            if (lag >= minLag && lag <= maxLag && sum > best) { best = sum; bestLag = lag; }
        }
        // A parabola through the peak and its neighbours finds the lag between samples.
        double l = score[bestLag - 1], c = score[bestLag], r = score[bestLag + 1];
        double shift = (l - r) / (2 * (l - 2 * c + r));
        double heard = rate / (bestLag + (double.IsFinite(shift) ? shift : 0));
        return 1200 * Math.Log2(heard / expected);
    }
}
