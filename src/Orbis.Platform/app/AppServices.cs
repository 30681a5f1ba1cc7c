using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Orbis.Platform.App;

/// <summary>What the game asks of the application around it: quitting, links, identity, language, where to keep files.</summary>
public sealed class AppServices
{
    private readonly DiagnosticLog log;

    public AppServices(DiagnosticLog log, string? dataDirectoryOverride = null, CultureInfo? systemCulture = null, string? configDirectoryOverride = null)
    {
        this.log = log;
        dataDirectory = dataDirectoryOverride ?? DefaultDataDirectory();
        // A data directory of its own (a test's, --data-dir) keeps the settings beside the saves.
        configDirectory = configDirectoryOverride ?? (dataDirectoryOverride is null ? GameFolders.ForUser().config : dataDirectory);
        culture = systemCulture ?? CultureInfo.CurrentUICulture;
        dataFolder = new FolderMadeOnFirstUse(dataDirectory, "data", log);
        configFolder = new FolderMadeOnFirstUse(configDirectory, "settings", log);
    }

    private readonly FolderMadeOnFirstUse dataFolder;
    private readonly FolderMadeOnFirstUse configFolder;

    private readonly CultureInfo culture;

    public string applicationIdentifier { get; init; } = "org.orbis.game";

    /// <summary>The page the rating controls open.</summary>
    public string projectPage { get; init; } = "https://orbis-game.org/";

    public string dataDirectory { get; }

    /// <summary>Where the settings and the window's size are kept.</summary>
    public string configDirectory { get; }

    /// <summary>
    /// The scale the player's monitor is set to (1 at its own size, 1.5 on a 150 % screen), as the
    /// window reports it; 1 without a window. The text size starts from it until the player picks one,
    /// unless the window already grows by it (<see cref="windowFollowsMonitorScale"/>).
    /// </summary>
    public float monitorScale { get; set; } = 1f;

    /// <summary>
    /// Whether the window itself is drawn at the monitor's scale: a high-DPI window on a 200 %
    /// screen has twice the pixels of the size asked for, so its layout, text and all, already
    /// stands as large as the screen's scale wants. False without a window.
    /// </summary>
    public bool windowFollowsMonitorScale { get; set; }

    public bool quitRequested { get; private set; }

    /// <summary>Two-letter ISO code of the player's system language ("en", "es", "zh").</summary>
    public string systemLanguage => culture.TwoLetterISOLanguageName;

    /// <summary>The device's own culture. Figures on screen follow the language being played instead, so one screen never mixes two ways of writing numbers.</summary>
    public CultureInfo deviceCulture => culture;

    public event Action? quitting;

    /// <summary>The window was minimised or lost the focus: the player turned away from the game.</summary>
    public event Action? sentToBackground;

    /// <summary>The window is shown and focused again after <see cref="sentToBackground"/>.</summary>
    public event Action? broughtBack;

    public bool inBackground { get; private set; }

    /// <summary>
    /// The host's report of whether the window is in the background, made every frame; only a
    /// change raises <see cref="sentToBackground"/> or <see cref="broughtBack"/>.
    /// </summary>
    public void ReportBackground(bool background)
    {
        if (background == inBackground) return;
        inBackground = background;
        if (background) sentToBackground?.Invoke();
        else broughtBack?.Invoke();
    }

    public void Quit()
    {
        if (quitRequested) return;
        // The play scene logs "quit" itself once its last save is written.
        log.Log("quit requested");
        quitRequested = true;
        quitting?.Invoke();
    }

    /// <summary>
    /// Path of a file in the data directory, which is created on first use. A directory that
    /// cannot be made is logged once and the path is still given.
    /// </summary>
    public string DataPath(string fileName) => dataFolder.PathOf(fileName);

    /// <summary>Path of a file in the settings folder, which is created on first use; a folder that cannot be made is logged and the path still given.</summary>
    public string ConfigPath(string fileName) => configDirectory == dataDirectory ? DataPath(fileName) : configFolder.PathOf(fileName);

    /// <summary>
    /// Opens a web link in the player's browser. Only http and https links are opened, and the
    /// link is handed over as one argument to the system's opener, never through a shell.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Log("not opened (not a web link): " + url);
            return false;
        }
        if (linkOpenerOverride is not null) return linkOpenerOverride(uri.AbsoluteUri);
        try
        {
            var start = OpenerFor(uri.AbsoluteUri);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Log("could not open link: " + e.Message);
            return false;
        }
    }

    /// <summary>Set by tests to see which links the game opened instead of starting a browser.</summary>
    public Func<string, bool>? linkOpenerOverride { get; set; }

    /// <summary>Puts a text on the system clipboard; the window sets it (tests may too). Without one nothing is copied.</summary>
    public Func<string, bool>? clipboardWriter { get; set; }

    /// <summary>Puts <paramref name="text"/> on the clipboard; false when this application has no clipboard to write to.</summary>
    public bool CopyToClipboard(string text)
    {
        if (clipboardWriter is null) return false;
        try
        {
            return clipboardWriter(text);
        }
        catch (Exception e) when (e is InvalidOperationException or ExternalException)
        {
            log.Log("could not copy to the clipboard: " + e.Message);
            return false;
        }
    }

    /// <summary>The opener's command line for a link: the link is its one argument, and no shell sees it.</summary>
    internal static ProcessStartInfo OpenerFor(string url)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            start = new ProcessStartInfo("rundll32.exe");
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (OperatingSystem.IsMacOS()) start = new ProcessStartInfo("open");
        else start = new ProcessStartInfo("xdg-open");
        start.ArgumentList.Add(url);
        start.UseShellExecute = false;
        return start;
    }

    /// <summary>The player's saves folder: $XDG_DATA_HOME/orbis, %LOCALAPPDATA%\Orbis, ~/Library/Application Support/Orbis.</summary>
    public static string DefaultDataDirectory() => GameFolders.ForUser().data;
}
