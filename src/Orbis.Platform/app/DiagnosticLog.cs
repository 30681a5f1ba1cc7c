using System.Globalization;

namespace Orbis.Platform.App;

/// <summary>
/// The game's plain-text diagnostic log: every line goes to stderr and, when a file is set,
/// is appended to it. Tests read <see cref="Lines"/> to see what the game reported.
/// </summary>
public sealed class DiagnosticLog : IDisposable
{
    private readonly List<string> lines = new();
    private readonly object gate = new();
    private StreamWriter? file;

    public bool WriteToStandardError { get; set; } = true;

    /// <summary>Every line logged since the log was made, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (gate) { return lines.ToArray(); } }
    }

    /// <summary>Appends every following line to the file at <paramref name="path"/>.</summary>
    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public void Log(string line)
    {
        lock (gate)
        {
            lines.Add(line);
            if (lines.Count > 10_000) lines.RemoveRange(0, 5_000);
            string stamped = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line;
            file?.WriteLine(stamped);
            if (WriteToStandardError) Console.Error.WriteLine(line);
        }
    }

    public bool Contains(string fragment)
    {
        lock (gate) { return lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal)); }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
