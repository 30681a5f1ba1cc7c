using System.Globalization;
using System.Security;
using System.Text;
using System.Text.Json;

namespace Orbis.Release;

/// <summary>
/// What makes the Linux release a desktop citizen: the menu entry, the software list's metainfo and
/// the icons in the hicolor sizes under share/ (the ~/.local/share layout), and install.sh, which
/// puts them in place for the current user.
/// </summary>
public static class LinuxPackaging
{
    public const string InstallScript = "install.sh";

    /// <summary>The icon sizes the game's art maker draws; each goes to its hicolor folder.</summary>
    public static readonly int[] IconSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The languages of the game's translations by the locale names the desktops use.</summary>
    public static readonly (string file, string locale)[] Locales =
    [
        ("french", "fr"), ("german", "de"), ("spanish", "es"), ("italian", "it"), ("portuguese", "pt"),
        ("russian", "ru"), ("turkish", "tr"), ("chinese", "zh_CN"), ("japanese", "ja"), ("korean", "ko"),
    ];

    /// <summary>The translation key of the game's tagline, which is also its one-line summary.</summary>
    public const string TaglineKey = "menu9";

    public static void Lay(string folder, string repository, string version, DateTimeOffset released)
    {
        string packaging = Path.Combine(repository, "packaging", "linux");
        string id = DesktopIdentity.Identifier;
        var taglines = Taglines(Path.Combine(repository, "assets", "translations"));

        string applications = Directory.CreateDirectory(Path.Combine(folder, "share", "applications")).FullName;
        File.WriteAllText(Path.Combine(applications, id + ".desktop"), DesktopEntry(File.ReadAllText(Path.Combine(packaging, id + ".desktop")), taglines));

        string metainfo = Directory.CreateDirectory(Path.Combine(folder, "share", "metainfo")).FullName;
        File.WriteAllText(Path.Combine(metainfo, id + ".metainfo.xml"),
            Metainfo(File.ReadAllText(Path.Combine(packaging, id + ".metainfo.xml")), taglines, version, released));

        foreach (int size in IconSizes)
        {
            string icon = Path.Combine(repository, "assets", "icon", $"orbis-{size}.png");
            if (!File.Exists(icon)) throw new InvalidOperationException($"the {size} px icon {icon} is missing: run the art maker with --app-icon");
            string apps = Directory.CreateDirectory(Path.Combine(folder, "share", "icons", "hicolor", $"{size}x{size}", "apps")).FullName;
            File.Copy(icon, Path.Combine(apps, id + ".png"), overwrite: true);
        }
        File.Copy(Path.Combine(packaging, InstallScript), Path.Combine(folder, InstallScript), overwrite: true);
    }

    public static string DesktopEntry(string template, IReadOnlyList<(string locale, string tagline)> taglines)
    {
        var lines = new StringBuilder();
        foreach (var (locale, tagline) in taglines) lines.Append("Comment[").Append(locale).Append("]=").Append(tagline).Append('\n');
        return template.Replace("@COMMENTS@\n", lines.ToString(), StringComparison.Ordinal);
    }

    public static string Metainfo(string template, IReadOnlyList<(string locale, string tagline)> taglines, string version, DateTimeOffset released)
    {
        var lines = new StringBuilder();
        foreach (var (locale, tagline) in taglines)
            lines.Append("  <summary xml:lang=\"").Append(locale).Append("\">").Append(SecurityElement.Escape(tagline)).Append("</summary>\n");
        return template.Replace("@SUMMARIES@\n", lines.ToString(), StringComparison.Ordinal)
            .Replace("@VERSION@", SecurityElement.Escape(version), StringComparison.Ordinal)
            .Replace("@DATE@", released.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>The tagline in every translated language that has it, in the order of <see cref="Locales"/>.</summary>
    public static IReadOnlyList<(string locale, string tagline)> Taglines(string translations)
    {
        var found = new List<(string, string)>();
        foreach (var (file, locale) in Locales)
        {
            string path = Path.Combine(translations, file + "_trans.json");
            if (!File.Exists(path)) continue;
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var item in document.RootElement.GetProperty("items").EnumerateArray())
                if (item.GetProperty("key").GetString() == TaglineKey && item.GetProperty("value").GetString() is { Length: > 0 } text)
                    found.Add((locale, text.Replace('\n', ' ')));
        }
        return found;
    }
}
