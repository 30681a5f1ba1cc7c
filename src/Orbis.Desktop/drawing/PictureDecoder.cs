using System.Collections.Concurrent;

namespace Orbis.Desktop.Drawing;

/// <summary>
/// Decodes picture files on worker threads while the main thread opens the window and builds the
/// scene, so the first frame only uploads them. A file asked for before it is decoded is waited
/// for; a file never asked for is decoded on the main thread as before.
/// </summary>
internal sealed class PictureDecoder : IDisposable
{
    private readonly ConcurrentDictionary<string, Task<DecodedPicture>> pending = new(StringComparer.Ordinal);
    // Listing and ordering the files is itself work the main thread need not wait for.
    private Task starting = Task.CompletedTask;
    private IReadOnlyList<string> afterFirstFrame = [];

    /// <summary>Starts decoding every file of <paramref name="files"/> that exists.</summary>
    public void Start(IEnumerable<string> files)
    {
        foreach (string file in files)
            if (File.Exists(file)) pending.TryAdd(file, Task.Run(() => DecodedPicture.Read(file)));
    }

    /// <summary>The decoded file, waiting for it if need be; null when it was never started here.</summary>
    public DecodedPicture? Take(string file)
    {
        starting.GetAwaiter().GetResult();
        return pending.TryRemove(file, out var task) ? task.GetAwaiter().GetResult() : null;
    }

    /// <summary>Starts decoding the <see cref="OpeningPictures"/> of <paramref name="firstScene"/>; raylib is told first to report only warnings.</summary>
    public static PictureDecoder StartOpening(string assetsDirectory, string firstScene)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var decoder = new PictureDecoder();
        bool menu = firstScene == Game.Scenes.SceneCatalog.MainMenu;
        decoder.starting = Task.Run(() =>
        {
            try
            {
                // The menu's first frames draw none of the atlases: they are decoded once it shows, ready for its country list.
                var atlases = Atlases(assetsDirectory).ToList();
                if (menu) decoder.afterFirstFrame = atlases;
                decoder.Start((menu ? [] : atlases).Concat(FolderPictures(assetsDirectory, OpeningFolders(firstScene))));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Pictures not decoded ahead are decoded where they are first drawn.
            }
        });
        return decoder;
    }

    /// <summary>Starts decoding what the first scene draws only after its first frame; call once that frame is shown.</summary>
    public void StartAfterFirstFrame()
    {
        starting.GetAwaiter().GetResult();
        var files = afterFirstFrame;
        afterFirstFrame = [];
        if (files.Count > 0) starting = Task.Run(() => Start(files));
    }

    /// <summary>
    /// The folders whose pictures the opening frames of a scene draw: the menu's for the menu; the
    /// scenery's, HUD's and markers' for the others. A scene that comes later decodes its own as it
    /// draws them, instead of holding them decoded through the first one.
    /// </summary>
    public static IReadOnlyList<string> OpeningFolders(string firstScene) =>
        firstScene == Game.Scenes.SceneCatalog.MainMenu ? ["menu"] : ["scenery", "Hud", "Markers"];

    /// <summary>
    /// The picture files the opening frames draw: the atlases (the menu's country list uses the
    /// balls soon after), then the pictures of <paramref name="folders"/>; the panels' pictures
    /// wait until a panel needs them.
    /// </summary>
    public static IEnumerable<string> OpeningPictures(string assetsDirectory, IEnumerable<string> folders) =>
        Atlases(assetsDirectory).Concat(FolderPictures(assetsDirectory, folders));

    // The largest first, so the longest decode starts soonest.
    private static IEnumerable<string> Atlases(string assetsDirectory)
    {
        string pictures = Path.Combine(assetsDirectory, "pictures");
        return Directory.Exists(pictures) ? Directory.EnumerateFiles(pictures, "*.png").OrderByDescending(f => new FileInfo(f).Length) : [];
    }

    private static IEnumerable<string> FolderPictures(string assetsDirectory, IEnumerable<string> folders)
    {
        foreach (string folder in folders)
        {
            string path = Path.Combine(assetsDirectory, "pictures", folder);
            if (Directory.Exists(path))
                foreach (string file in Directory.EnumerateFiles(path, "*.png")) yield return file;
        }
    }

    /// <summary>Lets go of every decoded picture nobody asked for, so memory is not held for pictures no frame draws.</summary>
    public void DropUntaken()
    {
        starting.GetAwaiter().GetResult();
        foreach (var file in pending.Keys.ToArray())
            if (pending.TryRemove(file, out var task)) task.GetAwaiter().GetResult().Dispose();
    }

    public void Dispose() => DropUntaken();
}
