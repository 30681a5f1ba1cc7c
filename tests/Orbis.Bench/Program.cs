using System.Diagnostics;
using System.Globalization;
using Orbis.Game.Core;
using Orbis.Game.Persistence;
using Orbis.Game.Scenes;
using Orbis.Platform;
using Orbis.Platform.Resources;
using Orbis.Platform.Storage;

// Measures the frame tick of the whole world: the real play scene (every country of world.json, the
// map, camera, scenery, HUD and panels, as the game builds it), a new game started, then frames run
// as fast as one core allows. Two figures: the empire's own tick, and the engine's whole logic frame
// (clock, scheduled calls, widget events and layout, every component's per-frame call) without
// drawing, which is what the headless game and the built-in player pay a frame. Both also report
// the bytes allocated per frame, which should be none.
//
//   dotnet run -c Release --project tests/Orbis.Bench -- [--frames N] [--assets DIR]
//   dotnet run -c Release --project tests/Orbis.Bench -- --paths 2000   (the navy's route requests)
//   dotnet run -c Release --project tests/Orbis.Bench -- all            (every figure against the bare raylib program; see SuiteOptions)
//   dotnet run -c Release --project tests/Orbis.Bench -- fixtures       (the saved empires of 64 and 139 colonies, made again)

if (args.Length > 0 && args[0] is "all" or "fixtures")
{
    string repository = Orbis.Bench.Suite.RepositoryFolder.Find();
    string shipped = ResourceStore.LocateAssets(AppContext.BaseDirectory);
    var suite = Orbis.Bench.Suite.SuiteOptions.Parse(args.Skip(1).ToArray(), out string? error);
    if (suite is null)
    {
        Console.Error.WriteLine("bench: " + error);
        Console.Error.WriteLine(Orbis.Bench.Suite.SuiteOptions.Usage);
        return 2;
    }
    return args[0] == "fixtures"
        ? Orbis.Bench.Suite.EmpireFixtures.Make(repository, shipped, suite.work)
        : new Orbis.Bench.Suite.BenchSuite(suite, repository, shipped).Run();
}

int frames = 1_000_000;
string? assets = null;
for (int i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--assets") assets = args[i + 1];
}
assets ??= ResourceStore.LocateAssets(AppContext.BaseDirectory);
// --paths N: the navy's route requests instead of the frame tick.
int paths = Array.IndexOf(args, "--paths");
if (paths >= 0) return NavyPaths.Run(assets, paths + 1 < args.Length ? int.Parse(args[paths + 1], CultureInfo.InvariantCulture) : 2000);

using var engine = new Engine(new EngineOptions { assetsDirectory = assets, randomSeed = 1 });
engine.log.WriteToStandardError = false;
SaveSystem.Install(engine, new MemoryPreferenceStore());
SceneCatalog.RegisterAll(engine);
engine.scenes.LoadSceneImmediate(SceneCatalog.Play);
engine.RunFrames(2);
var admin = CentralAdmin.instance;
if (admin is null || admin.allCountries.Count == 0)
{
    Console.Error.WriteLine("bench: no countries loaded from " + assets);
    foreach (string line in engine.log.Lines) Console.Error.WriteLine("  " + line);
    return 1;
}
int components = admin.allCountries.Sum(c => c.view!.gameObject.GetComponentsInChildren<Orbis.Platform.Scene.Component>().Count());
Report($"world: {admin.allCountries.Count} countries ({components} components) from world.json, seat {admin.royalCountry?.countryName}");

const float Dt = 1f / 60f;
Measure("empire tick (CentralAdmin.Tick)", frames, () => admin.Tick(Dt), warmUp: 50_000, "200,000 frames/s");
admin.isX2 = true;
Measure("empire tick while gold doubles", frames, () => admin.Tick(Dt), warmUp: 50_000, "200,000 frames/s");
admin.isX2 = false;
Measure("engine logic frame of the play scene (no drawing)", Math.Max(1, frames / 5), () => engine.Frame(Dt), warmUp: 20_000, "0.03 ms a frame");
Report(string.Create(CultureInfo.InvariantCulture, $"treasury after the run: {admin.gold:#,##0.0} gold, {engine.clock.time:0} s of game time"));
return 0;

static void Measure(string what, int count, Action frame, int warmUp, string aim)
{
    for (int i = 0; i < warmUp; i++) frame();
    GC.Collect();
    long before = GC.GetAllocatedBytesForCurrentThread();
    var watch = Stopwatch.StartNew();
    for (int i = 0; i < count; i++) frame();
    watch.Stop();
    long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    double perSecond = count / watch.Elapsed.TotalSeconds;
    Report(string.Create(CultureInfo.InvariantCulture,
        $"{what}: {perSecond:#,##0} frames/s ({watch.Elapsed.TotalMilliseconds * 1000.0 / count:0.000} µs a frame, {count:#,##0} frames), {(double)allocated / count:0.##} bytes allocated a frame (aim {aim}, 0 bytes)"));
}

static void Report(string line) => Console.WriteLine("bench: " + line);
