using System.Globalization;
using System.Reflection;
using System.Text;

namespace Orbis.Desktop.Cli;

/// <summary>Reads the desktop's options; "--name value" and "--name=value" both work.</summary>
public static class CommandLine
{
    /// <summary>Exit code for options the program cannot make sense of.</summary>
    public const int UsageExitCode = 2;

    /// <summary>The built-in player plays the conquest game.</summary>
    public const string AutoPlayScene = "PlayScene_Land";

    private static readonly (string name, string? value, string meaning)[] Options =
    [
        ("--data-dir", "DIR", "keep saves, settings and the log in DIR instead of the per-user folders"),
        ("--frames", "N", "exit after N frames"),
        ("--screenshot", "PATH", "write the last frame to PATH as a PNG picture"),
        ("--scene", "NAME", "start in scene NAME (default " + DesktopOptions.DefaultScene + ")"),
        ("--country", "NAME", "a new game starts ruling country NAME (as picked in the menu), e.g. France"),
        ("--size", "WxH", "open the window WxH pixels large (default 1280x720, or the size it last had)"),
        ("--press", "KEY@N", "press and let go of the key named KEY (Escape, Tab, Space...) in frame N, or a pad's button (PadA, PadStart, PadDPadDown...), or lean the pad's stick from frame N to M (PadStickLeft@N-M); may be given more than once"),
        ("--tour", "DIR", "play a scripted session and write a picture of every panel and tab of the play scene to DIR, then exit"),
        ("--language", "NAME", "start in language NAME (english, japanese, ... or its code: ja)"),
        ("--headless", null, "run the same loop with no window, no drawing, silent audio and a fixed frame time"),
        ("--bench", null, "report start-up time, frame-time percentiles against an empty raylib frame, and resident memory"),
        ("--version", null, "print the game's version and exit"),
        ("--autoplay", null, "a built-in player plays a new game by itself; prints its tallies as one JSON line at the end"),
        ("--style", "NAME", "how the built-in player plays: active (takes every offer), steady (never doubles gold nor taps planes), warlike (never builds), idle (nothing for the first hour) or sessions (30 min of play, 8 h away, again and again)"),
        ("--without", "SYSTEM", "the built-in player leaves one system alone: production, trade, propaganda, missile, defence (a threatened colony is left to its fate) or planes"),
        ("--reigns", "N", "the built-in player plays N reigns: each won world begins the next with the legacy it left; the run ends with the N-th world won"),
        ("--series", "PATH", "the built-in player writes the empire's figures once a game minute, and its conquests, to PATH as JSON"),
        ("--soak", null, "the built-in player plus random input, saving and continuing every few minutes and comparing; memory sampled; with --game-seconds"),
        ("--game-seconds", "N", "end the run after N seconds of game time, saving as on quit"),
        ("--conquest-tour", "TARGET@STAGE", "play one conquest of TARGET for the camera and stop at STAGE (expedition, revealed, sea[:SHARE], battle, won; or a panel: unknown, team, base, bases); with --screenshot"),
        ("--seed", "S", "fix every random choice of the game and of the built-in player (a whole number); a window then steps the clock 1/60 s a frame"),
        ("--bonus-stage", "NAME", "1.5 s into the play scene show a bonus: break, plane, caught, explosion, offer, doubling, resting or services"),
        ("--panel", "NAME", "open a panel of the play scene over the tour's sample empire 10 frames in and leave it open: army, military, messages, pause, credits or display; for --bench and --screenshot"),
        ("--background-at", "N", "from frame N on, count the window as sent to the background (as when the player turns to another program), for measuring"),
        ("--continue", null, "continue the saved game of the data directory in the play scene, as the menu's Continue does"),
        ("--away", "SECONDS", "play as if the last save had been made SECONDS ago (a new game as if saved then): the return card offers the gold of that time away"),
        ("--no-reminders", null, "set no reminders on the desktop when the window goes to the background"),
        ("--verbose", null, "write the log's debug lines too: every route the ships and the caravan are given, and each arrival"),
        ("--help", null, "show this list"),
    ];

    /// <summary>Every option the command line reads, in the order --help lists them.</summary>
    public static IEnumerable<string> OptionNames() => Options.Select(option => option.name);

    public static ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            var known = Array.Find(Options, o => o.name == name);
            if (known.name is null)
                return Fail(arg.StartsWith('-') ? $"unknown option {name}" : $"unexpected argument {arg}");

            string? value = null;
            if (known.value is not null)
            {
                if (inlineValue is not null) value = inlineValue;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                if (string.IsNullOrWhiteSpace(value)) return Fail($"{name} needs a value ({known.value})");
            }
            else if (inlineValue is not null) return Fail($"{name} takes no value");

            switch (name)
            {
                case "--data-dir": options = options with { dataDirectory = value }; break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return Fail($"--frames needs a whole number of at least 1, not {value}");
                    options = options with { frames = frames };
                    break;
                case "--screenshot": options = options with { screenshotPath = value }; break;
                case "--scene": options = options with { scene = value! }; break;
                case "--country": options = options with { country = value }; break;
                case "--size":
                    if (!TryParseSize(value!, out int width, out int height)) return Fail($"--size needs WIDTHxHEIGHT of at least 320x240, not {value}");
                    options = options with { width = width, height = height };
                    break;
                case "--press":
                    if (!TryParsePress(value!, out var press)) return Fail($"--press needs a key or pad button name and a frame number, as Escape@60, PadA@60 or PadStickRight@60-90, not {value}");
                    options = options with { presses = [.. options.presses, press] };
                    break;
                case "--tour": options = options with { tourDirectory = value }; break;
                case "--language": options = options with { language = value }; break;
                case "--headless": options = options with { headless = true }; break;
                case "--bench": options = options with { bench = true }; break;
                case "--autoplay": options = options with { autoplay = true }; break;
                case "--style":
                    if (Orbis.Game.Autoplay.PlayStyle.Find(value!) is null)
                        return Fail($"--style needs one of {string.Join(", ", Orbis.Game.Autoplay.PlayStyle.Names)}, not {value}");
                    options = options with { style = value!.ToLowerInvariant() };
                    break;
                case "--without":
                    if (Orbis.Game.Autoplay.PlayStyle.FindSystem(value!) is not string system)
                        return Fail($"--without needs one of {string.Join(", ", Orbis.Game.Autoplay.PlayStyle.Systems)}, not {value}");
                    options = options with { without = system };
                    break;
                case "--series": options = options with { seriesPath = value }; break;
                case "--reigns":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int reigns) || reigns is < 1 or > 1000)
                        return Fail($"--reigns needs a whole number from 1 to 1000, not {value}");
                    options = options with { reigns = reigns };
                    break;
                case "--soak": options = options with { soak = true, autoplay = true }; break;
                case "--conquest-tour":
                    if (value!.LastIndexOf('@') <= 0) return Fail($"--conquest-tour needs a country and a stage, as Japan@battle, not {value}");
                    if (!IsTourStage(value[(value.LastIndexOf('@') + 1)..]))
                        return Fail($"--conquest-tour needs a stage after the @: {string.Join(", ", Game.Autoplay.ConquestTour.Stages)} (sea may carry the share of the voyage sailed, as sea:0.4), not {value[(value.LastIndexOf('@') + 1)..]}");
                    options = options with { conquestTour = value, scene = AutoPlayScene };
                    break;
                case "--game-seconds":
                    if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double seconds) || !(seconds > 0) || seconds > 1e7)
                        return Fail($"--game-seconds needs a number of seconds above 0, not {value}");
                    options = options with { gameSeconds = seconds };
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        return Fail($"--seed needs a whole number, not {value}");
                    options = options with { seed = seed };
                    break;
                case "--help": options = options with { help = true }; break;
                case "--verbose": options = options with { verbose = true }; break;
                case "--version": options = options with { version = true }; break;
                case "--no-reminders": options = options with { noReminders = true }; break;
                case "--background-at":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int backgroundFrame))
                        return Fail($"--background-at needs a frame number, not {value}");
                    options = options with { backgroundAtFrame = backgroundFrame };
                    break;
                case "--continue": options = options with { continueSaved = true, scene = AutoPlayScene }; break;
                case "--away":
                    if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double away) || !(away >= 0) || away > Game.Away.AwayPretence.LONGEST_SECONDS)
                        return Fail($"--away needs a number of seconds from 0 to {Game.Away.AwayPretence.LONGEST_SECONDS:0}, not {value}");
                    options = options with { awaySeconds = away };
                    break;
                case "--panel":
                    if (Array.IndexOf(Orbis.Game.Scenes.Play.PanelStage.Stages, value) < 0)
                        return Fail($"--panel needs one of {string.Join(", ", Orbis.Game.Scenes.Play.PanelStage.Stages)}, not {value}");
                    options = options with { panelStage = value, scene = AutoPlayScene };
                    break;
                case "--bonus-stage":
                    if (Array.IndexOf(Orbis.Game.Services.BonusStage.Stages, value) < 0)
                        return Fail($"--bonus-stage needs one of {string.Join(", ", Orbis.Game.Services.BonusStage.Stages)}, not {value}");
                    options = options with { bonusStage = value };
                    break;
            }
        }

        if (options.headless && options.tourDirectory is not null)
            return Fail("--tour takes pictures of the window and cannot be used with --headless");
        if (((options.style ?? options.without ?? options.seriesPath) is not null || options.reigns is not null) && !options.autoplay)
            return Fail("--style, --without, --series and --reigns tell the built-in player how to play; add --autoplay");
        if (options.reigns is not null && options.soak) return Fail("--reigns plays whole worlds one after another and cannot be used with --soak");
        if (options.soak && options.gameSeconds is null)
            return Fail("--soak needs --game-seconds N: how long to play");
        if (options.autoplay) options = options with { scene = AutoPlayScene };
        if (options.continueSaved && (options.autoplay || options.tourDirectory is not null || options.panelStage is not null || options.conquestTour is not null || options.country is not null))
            return Fail("--continue plays the saved game and cannot be used with a new game's options (--autoplay, --tour, --panel, --conquest-tour, --country)");
        if (options.headless && options.screenshotPath is not null)
            return Fail("--screenshot needs a window and cannot be used with --headless");
        if (options.screenshotPath is not null && !options.screenshotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return Fail("--screenshot writes PNG pictures; give a path ending in .png");
        return new ParsedCommandLine(options, null);
    }

    private static ParsedCommandLine Fail(string message) => new(null, message);

    // "sea:SHARE" takes a share of the voyage from 0 to 1; the other stages take nothing after them.
    private static bool IsTourStage(string stage)
    {
        int colon = stage.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0) return Array.IndexOf(Game.Autoplay.ConquestTour.Stages, stage) >= 0;
        return stage[..colon] == "sea"
            && float.TryParse(stage[(colon + 1)..], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float share) && share is >= 0f and <= 1f;
    }

    private static bool TryParseSize(string value, out int width, out int height)
    {
        width = height = 0;
        string[] parts = value.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) && width is >= 320 and <= 16384
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) && height is >= 240 and <= 16384;
    }

    // The pad's left stick leant one way, by name.
    private static readonly Dictionary<string, System.Numerics.Vector2> StickLeans = new(StringComparer.Ordinal)
    {
        ["PadStickLeft"] = new(-1f, 0f), ["PadStickRight"] = new(1f, 0f), ["PadStickUp"] = new(0f, -1f), ["PadStickDown"] = new(0f, 1f),
    };

    private static bool TryParsePress(string value, out ScriptedPress press)
    {
        press = default;
        int at = value.LastIndexOf('@');
        if (at <= 0) return false;
        string name = value[..at], frames = value[(at + 1)..];
        if (StickLeans.TryGetValue(name, out var lean))
        {
            int dash = frames.IndexOf('-', StringComparison.Ordinal);
            if (dash <= 0 || !int.TryParse(frames.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out int from)
                || !int.TryParse(frames.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int until) || until < from) return false;
            press = new ScriptedPress(Platform.Input.Key.None, from, lean: lean, until: until);
            return true;
        }
        if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out int frame)) return false;
        if (name.StartsWith("Pad", StringComparison.Ordinal) && Enum.TryParse(name[3..], ignoreCase: false, out Platform.Input.PadButton button) && Enum.IsDefined(button)
            && name.Length > 3 && char.IsAsciiLetterUpper(name[3]))
        {
            press = new ScriptedPress(Platform.Input.Key.None, frame, pad: button);
            return true;
        }
        var key = Platform.Input.KeyNames.Parse(name, Platform.Input.Key.None);
        if (key == Platform.Input.Key.None) return false;
        press = new ScriptedPress(key, frame);
        return true;
    }

    /// <summary>The version the build was made with, without the commit it came from.</summary>
    public static string GameVersion()
    {
        string? informational = typeof(CommandLine).Assembly
            .GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        string version = informational ?? typeof(CommandLine).Assembly.GetName().Version?.ToString() ?? "unknown";
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus > 0 ? version[..plus] : version;
    }

    private static string Left((string name, string? value, string meaning) option) => option.value is null ? option.name : option.name + " " + option.value;

    public static string Usage()
    {
        var text = new StringBuilder();
        text.AppendLine("Usage: Orbis [options]");
        text.AppendLine();
        // The widest option sets the column, and two spaces always part it from what it does.
        int column = Options.Max(o => Left(o).Length) + 2;
        foreach (var option in Options) text.Append("  ").Append(Left(option).PadRight(column)).AppendLine(option.meaning);
        return text.ToString();
    }
}
