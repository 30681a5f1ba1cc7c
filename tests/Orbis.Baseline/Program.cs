using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The cheapest raylib frame, clear and swap with vsync off, in a window of the given size: what
// any frame costs on this machine. Prints the time from process start to the first frame, the
// frame-time percentiles and the peak resident memory, as one line.
//
//   Orbis.Baseline [WIDTH HEIGHT [FRAMES]]

int width = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1280;
int height = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 720;
int frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 600;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "baseline");
var times = new List<double>(frames);
double firstFrame = 0;
var clock = new Stopwatch();
for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    clock.Restart();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkBlue);
    Raylib.EndDrawing();
    if (i == 0) firstFrame = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    else times.Add(clock.Elapsed.TotalMilliseconds);
}
Raylib.CloseWindow();
times.Sort();
double Percentile(double q) => times.Count == 0 ? 0 : times[(int)(q * (times.Count - 1))];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"first_frame_ms {firstFrame:F1} frame_p50_ms {Percentile(0.5):F3} frame_p99_ms {Percentile(0.99):F3} rss_mb {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576}"));
