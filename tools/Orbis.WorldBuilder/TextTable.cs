/*
 * Loads a text file into rows addressed by key and column name, where a blank cell counts the same
 * as a missing one. Read builds the whole table, and Get only looks things up.
 */
namespace Orbis.WorldBuilder;

/// <summary>A tab-separated table of texts: a header row of column names, then one row per key.</summary>
internal sealed class TextTable
{
    private readonly Dictionary<string, Dictionary<string, string>> rows = new(StringComparer.Ordinal);

    public static TextTable Read(string path)
    {
        var table = new TextTable();
        string[] lines = File.ReadAllLines(path);
        string[] header = lines[0].Split('\t');
        foreach (string line in lines.Skip(1).Where(l => l.Length > 0 && !l.StartsWith('#')))
        {
            string[] cells = line.Split('\t');
            var row = new Dictionary<string, string>(StringComparer.Ordinal);
            // Column 0 is the key. A row may be shorter than the header; its last columns are then
            // missing.
            for (int c = 1; c < header.Length && c < cells.Length; c++)
            {
                if (cells[c].Length > 0) row[header[c]] = cells[c];
            }
            if (!table.rows.TryAdd(cells[0], row)) throw new InvalidDataException($"{path} lists {cells[0]} twice");
        }
        return table;
    }

    /// <summary>
    /// Null covers an unknown key, an unknown column and a blank cell, so callers choose their own
    /// fallback.
    /// </summary>
    public string? Get(string key, string column) => rows.TryGetValue(key, out var row) && row.TryGetValue(column, out string? text) ? text : null;
}
