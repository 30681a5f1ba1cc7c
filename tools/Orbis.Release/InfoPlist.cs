using System.Security;
using System.Text;

namespace Orbis.Release;

/// <summary>The Info.plist of the macOS app bundle: what Finder and the Dock read to name, start and draw the game.</summary>
public static class InfoPlist
{
    /// <summary>The oldest macOS the .NET 10 runtime supports.</summary>
    public const string MinimumSystem = "14.0";

    public static string Write(string version, string executable, string iconFile)
    {
        (string key, object value)[] entries =
        [
            ("CFBundleDevelopmentRegion", "en"),
            ("CFBundleDisplayName", "Orbis"),
            ("CFBundleExecutable", executable),
            ("CFBundleIconFile", iconFile),
            ("CFBundleIdentifier", DesktopIdentity.Identifier),
            ("CFBundleInfoDictionaryVersion", "6.0"),
            ("CFBundleName", "Orbis"),
            ("CFBundlePackageType", "APPL"),
            ("CFBundleShortVersionString", version),
            ("CFBundleVersion", version),
            ("LSApplicationCategoryType", "public.app-category.strategy-games"),
            ("LSMinimumSystemVersion", MinimumSystem),
            // Drawn at the screen's own resolution on a Retina display, not scaled up from half of it.
            ("NSHighResolutionCapable", true),
            ("NSHumanReadableCopyright", DesktopIdentity.Copyright),
            ("NSSupportsAutomaticGraphicsSwitching", true),
        ];
        var plist = new StringBuilder();
        plist.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        plist.Append("<!DOCTYPE plist PUBLIC \"-//Apple//DTD PLIST 1.0//EN\" \"http://www.apple.com/DTDs/PropertyList-1.0.dtd\">\n");
        plist.Append("<plist version=\"1.0\">\n<dict>\n");
        foreach (var (key, value) in entries)
        {
            plist.Append("\t<key>").Append(SecurityElement.Escape(key)).Append("</key>\n");
            plist.Append(value is bool flag ? (flag ? "\t<true/>\n" : "\t<false/>\n") : "\t<string>" + SecurityElement.Escape((string)value) + "</string>\n");
        }
        plist.Append("</dict>\n</plist>\n");
        return plist.ToString();
    }
}
