using System.Globalization;
using System.Text;

namespace Orbis.Desktop.Cli;

/// <summary>Reads the desktop's options; "--name value" and "--name=value" both work.</summary>
public static class CommandLine
{
    /// <summary>Exit code for options the program cannot make sense of.</summary>
    public const int UsageExitCode = 2;

    private static readonly (string name, string? value, string meaning)[] Options =
    [
        ("--data-dir", "DIR", "keep saves and the log in DIR instead of the per-user data directory"),
        ("--frames", "N", "exit after N frames"),
        ("--screenshot", "PATH", "write the last frame to PATH as a PNG picture"),
        ("--scene", "NAME", "start in scene NAME (default " + DesktopOptions.DefaultScene + ")"),
        ("--headless", null, "run the same loop with no window, no drawing, silent audio and a fixed frame time"),
        ("--bench", null, "report start-up time to the first drawn frame and frame-time percentiles"),
        ("--help", null, "show this list"),
    ];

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
                case "--headless": options = options with { headless = true }; break;
                case "--bench": options = options with { bench = true }; break;
                case "--help": options = options with { help = true }; break;
            }
        }

        if (options.headless && options.screenshotPath is not null)
            return Fail("--screenshot needs a window and cannot be used with --headless");
        if (options.screenshotPath is not null && !options.screenshotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return Fail("--screenshot writes PNG pictures; give a path ending in .png");
        return new ParsedCommandLine(options, null);
    }

    private static ParsedCommandLine Fail(string message) => new(null, message);

    public static string Usage()
    {
        var text = new StringBuilder();
        text.AppendLine("Usage: Orbis [options]");
        text.AppendLine();
        foreach (var (name, value, meaning) in Options)
        {
            string left = value is null ? name : name + " " + value;
            text.Append("  ").Append(left.PadRight(18)).AppendLine(meaning);
        }
        return text.ToString();
    }
}
