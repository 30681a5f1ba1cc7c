using System.Text;
using System.Text.Json;

namespace Orbis.Game.Autoplay;

/// <summary>The built-in player's tallies, in the order they were first named; written out as one line of JSON.</summary>
public sealed class AutoPlayCounters
{
    private readonly List<string> order = new();
    private readonly Dictionary<string, double> values = new(StringComparer.Ordinal);
    private readonly List<(string name, string array)> lists = new();

    public double this[string name]
    {
        get => values.GetValueOrDefault(name);
        set
        {
            if (!values.ContainsKey(name)) order.Add(name);
            values[name] = value;
        }
    }

    /// <summary>Adds to a tally, naming it the first time.</summary>
    public void Add(string name, double amount = 1) => this[name] = this[name] + amount;

    /// <summary>Names a tally at 0 unless it has a value already.</summary>
    public void Register(string name)
    {
        if (!values.ContainsKey(name)) this[name] = 0;
    }

    public IReadOnlyList<string> Names => order;

    /// <summary>
    /// A tally that is a list of records (each reign's figures), given as its JSON array; written
    /// after the numbers, in the order first given.
    /// </summary>
    public void SetList(string name, string jsonArray)
    {
        int at = lists.FindIndex(list => list.name == name);
        if (at >= 0) lists[at] = (name, jsonArray);
        else lists.Add((name, jsonArray));
    }

    public string? List(string name) => lists.Find(list => list.name == name).array;

    /// <summary>One JSON object; whole numbers as integers, others with two decimals, the same on every machine.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (string name in order)
            {
                double value = values[name];
                if (value == Math.Floor(value) && Math.Abs(value) < 1e15) json.WriteNumber(name, (long)value);
                else json.WriteNumber(name, Math.Round(value, 2));
            }
            foreach (var (name, array) in lists)
            {
                json.WritePropertyName(name);
                json.WriteRawValue(array);
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public override string ToString() => ToJson();
}
