using System.Diagnostics;
using Orbis.Desktop.Cli;
using Orbis.Game.Autoplay;
using Orbis.Game.Core.Session;
using Orbis.Platform.Scene;

namespace Orbis.Desktop.Host;

/// <summary>
/// A run of the built-in player: a new game, played by itself until its game time is up, saved as
/// on quit, and its tallies printed as the last line of standard output. Headless it runs the
/// window's fixed game step as fast as the machine allows.
/// </summary>
internal static class AutoPlayRun
{
    public const float FrameSeconds = HeadlessLoop.FrameSeconds;

    /// <summary>Puts the player, or the conquest tour, into the freshly loaded play scene, for a new game.</summary>
    public static void Attach(Scene scene, DesktopOptions options)
    {
        var session = Loader.EnsureSession(scene);
        session.startNew = true;
        if (options.soak) SoakPlayer.Attach(scene, options.seed ?? 0, options.gameSeconds ?? 0);
        else if (options.conquestTour is string plan) ConquestTour.Attach(scene, plan);
        else
        {
            var style = PlayStyle.Find(options.style ?? PlayStyle.ACTIVE) ?? PlayStyle.Active;
            if (options.without is string system) style = style.Leaving(system);
            if (options.reigns is int reigns) ReignRun.Attach(scene, reigns, options.seed ?? 0, style, options.gameSeconds);
            else AutoPlayer.Attach(scene, options.seed ?? 0, options.gameSeconds).style = style;
        }
    }

    public static int RunHeadless(RunSettings run)
    {
        var engine = run.engine;
        var player = engine.scenes.activeScene.FindComponent<AutoPlayer>();
        long frame = 0;
        var clock = Stopwatch.StartNew();
        while (!engine.app.quitRequested && (run.options.frames is not int limit || frame < limit))
        {
            // A run of reigns gives every play scene a player of its own.
            if (player is null || player.gameObject.isDestroyed) player = engine.scenes.activeScene.FindComponent<AutoPlayer>() ?? player;
            if (run.stopAsked)
            {
                // Nothing runs after the quit's save, as in the window.
                engine.app.Quit();
                break;
            }
            engine.input.BeginFrame();
            try
            {
                engine.Frame(FrameSeconds);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                if (player is null) throw;
                player.ReportError("frame " + frame + ": " + e);
            }
            frame++;
            if (player is { isFinished: true }) engine.app.Quit();
        }
        if (!engine.app.quitRequested) engine.app.Quit();
        double wall = clock.Elapsed.TotalSeconds;
        double game = (player?.gameSeconds ?? 0) + (engine.scenes.persistent.FindComponent<ReignRun>()?.earlierSeconds ?? 0);
        engine.log.Log($"autoplay: {game:0} game seconds in {wall:0.0} s of wall time ({(wall > 0 ? game / wall : 0):0}x), {frame} frames");
        if (run.options.bench) Console.WriteLine($"bench: autoplay {game:0} game s in {wall:0.00} wall s = {(wall > 0 ? game / wall : 0):0} game seconds per wall second ({frame} frames, {(frame > 0 ? wall * 1000 / frame : 0):0.000} ms each)");
        Report(run);
        return 0;
    }

    /// <summary>The player's tallies, as the run's last line of standard output.</summary>
    public static void Report(RunSettings run)
    {
        if (run.options.soak)
        {
            SoakRun.Report(run);
            return;
        }
        var player = run.engine.scenes.activeScene.FindComponent<AutoPlayer>();
        if (player is null) return;
        string line = player.Snapshot().ToJson();
        if (run.options.seriesPath is string path) WriteSeries(run, player, path);
        Console.Out.Flush();
        Console.WriteLine(line);
    }

    // The curves are written before the last line, so a run whose last line is out has its figures too.
    private static void WriteSeries(RunSettings run, AutoPlayer player, string path)
    {
        if (player.verbs.OfType<LedgerVerb>().FirstOrDefault() is not LedgerVerb ledger) return;
        string homeland = Game.Core.CentralAdmin.instance?.royalCountry?.countryName ?? "";
        try
        {
            string full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is string folder) Directory.CreateDirectory(folder);
            File.WriteAllText(full, ledger.series.ToJson(player.style.name, player.seed, homeland));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            run.engine.log.Log("autoplay: the series was not written to " + path + ": " + e.Message);
            player.ReportError("series not written: " + e.Message);
        }
    }
}
