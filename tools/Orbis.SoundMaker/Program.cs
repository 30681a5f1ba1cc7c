using System.Globalization;
using Orbis.SoundMaker;
using Orbis.SoundMaker.Output;

// Writes every sound of the game under assets/sounds, the same bytes on every run, and prints
// what each clip measures so levels can be checked without speakers.
string? outDir = null;
bool musicAsWav = false;
string? only = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
        case "--only" when i + 1 < args.Length: only = args[++i]; break;
        case "--wav-music": musicAsWav = true; break;
        case "--tuning": TuningCheck.Print(); return 0;
        default:
            Console.Error.WriteLine("usage: Orbis.SoundMaker [--out DIR] [--only NAME] [--wav-music] | --tuning");
            return 2;
    }
}
outDir ??= Path.Combine(FindRepository(Directory.GetCurrentDirectory()), "assets", "sounds");
if (!musicAsWav && !OggEncoder.IsAvailable())
{
    Console.Error.WriteLine("oggenc not found (apt-get install vorbis-tools); songs are written as WAV instead");
    musicAsWav = true;
}

var clips = SoundList.All.Where(c => only is null || c.name == only).Select(c => musicAsWav && c.kind == ClipKind.Music
    ? c with { file = Path.ChangeExtension(c.file, ".wav") } : c).ToArray();
var results = new (Clip clip, LevelReport level, long bytes)[clips.Length];
Parallel.For(0, clips.Length, i => results[i] = ClipWriter.Make(clips[i], outDir));

if (only is null)
    File.WriteAllText(Path.Combine(outDir, "sounds.json"), Catalogue.Write(results.Select(r => (r.clip, r.level.seconds)), SoundList.Playlists()));

var inv = CultureInfo.InvariantCulture;
Console.WriteLine($"{"clip",-22} {"len s",6} {"peak",6} {"rms",6} {"LUFS",6} {"limit",6} {"low/mid/high %",15} {"kB",6}  shape");
foreach (var (clip, l, bytes) in results)
    Console.WriteLine(string.Format(inv, "{0,-22} {1,6:0.0} {2,6:0.0} {3,6:0.0} {4,6:0.0} {5,6:0.0} {6,15} {7,6:0}  {8}", clip.name, l.seconds, l.peakDb, l.rmsDb,
        l.loudness, l.limitedDb, string.Format(inv, "{0:0}/{1:0}/{2:0}", l.lowShare * 100, l.midShare * 100, l.highShare * 100), bytes / 1024.0, l.shape));
Console.WriteLine(string.Format(inv, "total {0:0.0} MB", results.Sum(r => r.bytes) / 1048576.0));
return 0;

static string FindRepository(string start)
{
    for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Orbis.sln"))) return dir.FullName;
    throw new DirectoryNotFoundException("run inside the Orbis repository or pass --out");
}
