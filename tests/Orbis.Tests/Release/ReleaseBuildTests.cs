using Orbis.Release;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Release;

public sealed class ReleaseBuildTests
{
    private static readonly HashSet<string> WithoutQuic = new(StringComparer.Ordinal) { "msquic.dll", "coreclr.dll" };
    private static readonly HashSet<string> WithQuic = new(StringComparer.Ordinal) { "msquic.dll", "System.Net.Quic.dll" };

    [Theory]
    [InlineData("Orbis.Game.pdb", true)]
    [InlineData("createdump", true)]
    [InlineData("createdump.exe", true)]
    [InlineData("libmscordaccore.so", true)]
    [InlineData("mscordaccore_amd64_amd64_10.0.1226.42308.dll", true)]
    [InlineData("libmscordbi.dylib", true)]
    [InlineData("libclrgc.so", true)]
    [InlineData("clrgcexp.dll", true)]
    [InlineData("libcoreclrtraceptprovider.so", true)]
    [InlineData("Microsoft.DiaSymReader.Native.amd64.dll", true)]
    [InlineData("msquic.dll", true)]
    [InlineData("libcoreclr.so", false)]
    [InlineData("coreclr.dll", false)]
    [InlineData("libclrjit.so", false)]
    [InlineData("Orbis.r2r.dll", false)]
    [InlineData("Orbis", false)]
    [InlineData("libraylib.so", false)]
    [InlineData("assets/sounds/createdump", false)]
    public void Only_debugging_tools_and_code_nothing_loads_are_left_out(string file, bool leftOut) =>
        Assert.Equal(leftOut, ReleaseBuild.LeftOut(file, WithoutQuic));

    [Fact]
    public void The_quic_library_stays_while_the_trimmed_framework_still_has_its_managed_side() =>
        Assert.False(ReleaseBuild.LeftOut("msquic.dll", WithQuic));

    // Native compilation cannot cross systems: only the Linux x64 release built on Linux x64 is native.
    [Theory]
    [InlineData("linux-x64")]
    [InlineData("win-x64")]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void Each_release_is_either_native_or_a_composite_image_never_both(string runtime)
    {
        var target = ReleaseTarget.Find(runtime)!;
        bool native = runtime == "linux-x64" && OperatingSystem.IsLinux() && System.Runtime.InteropServices.RuntimeInformation.OSArchitecture == System.Runtime.InteropServices.Architecture.X64;
        var properties = ReleaseBuild.PublishProperties(target);
        Assert.Equal(native, ReleaseBuild.CompilesNatively(target));
        Assert.Equal(native, properties.Contains("-p:PublishAot=true"));
        Assert.Equal(!native, properties.Contains("-p:PublishReadyToRunComposite=true"));
        Assert.Contains("-p:PublishTrimmed=true", properties);
    }

    [Fact]
    public void The_notices_of_a_native_build_come_from_the_manifest_kept_beside_its_folder()
    {
        using var staging = new TempDirectory();
        string folder = staging.File("orbis-1.0.0-linux-x64");
        Directory.CreateDirectory(folder);
        Assert.Equal(folder + ".deps.json", ReleaseBuild.Manifest(folder, "Orbis"));
        File.WriteAllText(Path.Combine(folder, "Orbis.deps.json"), "{}");
        Assert.Equal(Path.Combine(folder, "Orbis.deps.json"), ReleaseBuild.Manifest(folder, "Orbis.exe"));
    }
}
