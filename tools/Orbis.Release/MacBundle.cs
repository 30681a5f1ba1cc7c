namespace Orbis.Release;

/// <summary>
/// Lays a published macOS build out as Orbis.app: the program, the runtime and the assets in
/// Contents/MacOS (the game finds its assets beside the program), the icon in Contents/Resources,
/// and Info.plist. The licence and the notices also stay beside the bundle, where a player sees them.
/// </summary>
public static class MacBundle
{
    public const string BundleName = "Orbis.app";
    public const string IconFile = "Orbis.icns";

    public static string ProgramPath(string programName) => $"{BundleName}/Contents/MacOS/{programName}";

    public static void Lay(string publishedFolder, string version, string programName, string iconPath)
    {
        string staging = publishedFolder + ".bundle";
        if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
        string contents = Path.Combine(staging, BundleName, "Contents");
        Directory.CreateDirectory(Path.Combine(contents, "Resources"));
        Directory.Move(publishedFolder, Path.Combine(contents, "MacOS"));
        File.Copy(iconPath, Path.Combine(contents, "Resources", IconFile));
        File.WriteAllText(Path.Combine(contents, "Info.plist"), InfoPlist.Write(version, programName, IconFile));
        // PkgInfo is what older Finders read before Info.plist: the package type and a blank creator.
        File.WriteAllText(Path.Combine(contents, "PkgInfo"), "APPL????");
        foreach (string beside in new[] { "LICENSE", NoticesWriter.FileName })
        {
            string inside = Path.Combine(contents, "MacOS", beside);
            if (File.Exists(inside)) File.Copy(inside, Path.Combine(staging, beside));
        }
        Directory.Move(staging, publishedFolder);
    }
}
