using System.Text.RegularExpressions;

namespace Orbis.Release;

/// <summary>What one run of the release command makes: which systems, into which folder, under which version.</summary>
public sealed record ReleaseOptions(IReadOnlyList<ReleaseTarget> targets, string? outputFolder, string? version)
{
    public const string Usage =
        "usage: tools/release [--rid RUNTIME]... [--out DIR] [--version VERSION]\n" +
        "  --rid RUNTIME      build only for RUNTIME (linux-x64, win-x64, osx-arm64, osx-x64); may be given more than once\n" +
        "  --out DIR          write the archives and SHA256SUMS to DIR (default artifacts/release)\n" +
        "  --version VERSION  name the release VERSION instead of the game's own version\n";

    /// <summary>The options, or the reason they make no sense.</summary>
    public static (ReleaseOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        var targets = new List<ReleaseTarget>();
        string? output = null, version = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (arg)
            {
                case "--rid" when value is not null:
                    var target = ReleaseTarget.Find(value);
                    if (target is null) return (null, $"no release is made for {value}; choose {string.Join(", ", ReleaseTarget.All.Select(t => t.runtime))}");
                    if (!targets.Contains(target)) targets.Add(target);
                    i++;
                    break;
                case "--out" when value is not null: output = value; i++; break;
                case "--version" when value is not null:
                    if (!IsSafeVersion(value)) return (null, $"the version {value} cannot name a file: use letters, digits, '.', '-' and '+'");
                    version = value;
                    i++;
                    break;
                default: return (null, $"cannot read {arg}");
            }
        }
        return (new ReleaseOptions(targets.Count > 0 ? targets : ReleaseTarget.All, output, version), null);
    }

    /// <summary>The version becomes part of file and folder names, so it may not climb out of the output folder.</summary>
    public static bool IsSafeVersion(string version) =>
        version.Length is > 0 and <= 64 && Regex.IsMatch(version, "^[0-9A-Za-z][0-9A-Za-z.+-]*$") && !version.Contains("..", StringComparison.Ordinal);
}
