using System.Globalization;

namespace Orbis.Platform.App;

/// <summary>
/// The game's plain-text diagnostic log. Every line goes to stderr and, when a file is set, is
/// appended to it with its date, time and level. Debug lines (the ships' route chatter, what a
/// frame may say again and again) are kept only while <see cref="verbose"/> is on. A line said
/// again straight after itself is counted rather than repeated, and the file is rotated by size,
/// so a long game never fills the disk. Tests read <see cref="Lines"/> to see what the game reported.
/// </summary>
public sealed class DiagnosticLog : IDisposable
{
    public const long MAX_FILE_BYTES = 1 << 20;
    public const int KEPT_FILES = 3;

    private const string Info = "info ";
    private const string DebugLevel = "debug";

    private readonly List<string> lines = new();
    private readonly object gate = new();
    private StreamWriter? file;
    private string? filePath;
    private long fileBytes;
    private bool rotationFailed;
    private string? lastLine;
    private string lastLevel = Info;
    private int repeats;

    public bool WriteToStandardError { get; set; } = true;

    /// <summary>Keeps the debug lines too (--verbose).</summary>
    public bool verbose { get; set; }

    /// <summary>The size past which the file is put aside as orbis.log.1 and begun afresh.</summary>
    public long maxFileBytes { get; init; } = MAX_FILE_BYTES;

    /// <summary>How many put-aside files are kept (orbis.log.1 the newest); older ones are let go.</summary>
    public int keptFiles { get; init; } = KEPT_FILES;

    /// <summary>The clock the lines are dated by; tests set their own.</summary>
    public Func<DateTimeOffset> now { get; init; } = () => DateTimeOffset.Now;

    /// <summary>Every line logged since the log was made, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (gate) { return lines.ToArray(); } }
    }

    /// <summary>Appends every following line to the file at <paramref name="path"/>, which is put aside first when already full.</summary>
    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            filePath = path;
            if (File.Exists(path) && new FileInfo(path).Length >= maxFileBytes) Rotate();
            OpenAppending();
        }
    }

    public void Log(string line) => Write(Info, line);

    /// <summary>A line only a developer chasing something wants; dropped unless <see cref="verbose"/>.</summary>
    public void Debug(string line)
    {
        if (verbose) Write(DebugLevel, line);
    }

    private void Write(string level, string line)
    {
        lock (gate)
        {
            lines.Add(line);
            if (lines.Count > 10_000) lines.RemoveRange(0, 5_000);
            if (line == lastLine && level == lastLevel)
            {
                repeats++;
                return;
            }
            TellRepeats();
            lastLine = line;
            lastLevel = level;
            WriteOut(level, line);
        }
    }

    private void TellRepeats()
    {
        if (repeats == 0) return;
        int times = repeats;
        repeats = 0;
        WriteOut(lastLevel, string.Create(CultureInfo.InvariantCulture, $"(the line above came {times} more times)"));
    }

    private void WriteOut(string level, string line)
    {
        if (file is not null)
        {
            string stamped = now().ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture) + " " + level + " " + line;
            try
            {
                file.WriteLine(stamped);
                fileBytes += System.Text.Encoding.UTF8.GetByteCount(stamped) + 1;
                if (fileBytes >= maxFileBytes && !rotationFailed)
                {
                    file.Dispose();
                    file = null;
                    Rotate();
                    OpenAppending();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk costs the log, never the game.
                file?.Dispose();
                file = null;
                if (WriteToStandardError) Console.Error.WriteLine("log file given up: " + e.Message);
            }
        }
        if (WriteToStandardError) Console.Error.WriteLine(line);
    }

    private void OpenAppending()
    {
        var stream = new FileStream(filePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        fileBytes = stream.Length;
        file = new StreamWriter(stream) { AutoFlush = true };
    }

    // orbis.log becomes orbis.log.1, .1 becomes .2, and the oldest beyond the kept ones goes.
    private void Rotate()
    {
        try
        {
            string path = filePath!;
            File.Delete(path + "." + keptFiles.ToString(CultureInfo.InvariantCulture));
            for (int i = keptFiles - 1; i >= 1; i--)
            {
                string older = path + "." + i.ToString(CultureInfo.InvariantCulture);
                if (File.Exists(older)) File.Move(older, path + "." + (i + 1).ToString(CultureInfo.InvariantCulture));
            }
            File.Move(path, path + ".1");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Appending on to the one file is better than losing lines.
            rotationFailed = true;
            if (WriteToStandardError) Console.Error.WriteLine("log file not rotated: " + e.Message);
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
            TellRepeats();
            file?.Dispose();
            file = null;
        }
    }
}
