using System.Text;
using System.Text.Json;

namespace Orbis.Game.Autoplay;

/// <summary>
/// The empire's figures once a game minute, and every conquest in order with its game second:
/// what the balance tool draws its curves from. Written as one small JSON object.
/// </summary>
public sealed class EmpireSeries
{
    public const double SAMPLE_SECONDS = 60;

    /// <summary>The figures of one sample, in the order of a sample's values.</summary>
    public static readonly string[] Columns = ["t", "colonies", "income", "gold", "revealed", "threats", "threatsLost"];

    public readonly record struct Conquest(double t, string country);

    private readonly List<double[]> samples = new();
    private readonly List<Conquest> conquests = new();

    public IReadOnlyList<double[]> Samples => samples;
    public IReadOnlyList<Conquest> Conquests => conquests;

    /// <summary>Adds a sample; its values follow <see cref="Columns"/>.</summary>
    public void Sample(params double[] values)
    {
        if (values.Length != Columns.Length) throw new ArgumentException($"a sample has {Columns.Length} values", nameof(values));
        samples.Add(values);
    }

    public void Conquered(double t, string country) => conquests.Add(new Conquest(t, country));

    /// <summary>The series with what identifies the run (style, seed, homeland).</summary>
    public string ToJson(string style, int seed, string homeland)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("style", style);
            json.WriteNumber("seed", seed);
            json.WriteString("homeland", homeland);
            json.WriteNumber("sampleSeconds", SAMPLE_SECONDS);
            json.WriteStartArray("columns");
            foreach (string column in Columns) json.WriteStringValue(column);
            json.WriteEndArray();
            json.WriteStartArray("samples");
            foreach (var sample in samples)
            {
                json.WriteStartArray();
                foreach (double value in sample) json.WriteNumberValue(Math.Round(value, 2));
                json.WriteEndArray();
            }
            json.WriteEndArray();
            json.WriteStartArray("conquests");
            foreach (var conquest in conquests)
            {
                json.WriteStartObject();
                json.WriteNumber("t", Math.Round(conquest.t));
                json.WriteString("country", conquest.country);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
