using Orbis.Release;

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
}
