using Orbis.Platform.Storage;

namespace Orbis.Tests.Storage;

public sealed class LegacyRecordPathsTests
{
    private static readonly string DataDirectory = Path.Combine(Path.GetTempPath(), "orbis-data");

    [Theory]
    [InlineData("Turkey")]
    [InlineData("United States")]
    [InlineData("Côte d'Ivoire")]
    [InlineData("..Turkey")]
    [InlineData("a.b")]
    public void AnOrdinaryKeyNamesAFileDirectlyInTheDataDirectory(string key)
    {
        string? path = LegacyRecordPaths.ForRecordKey(DataDirectory, key);
        Assert.Equal(Path.Combine(Path.GetFullPath(DataDirectory), key + ".dat"), path);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../../etc/passwd")]
    [InlineData("..\\..\\boot")]
    [InlineData("/etc/passwd")]
    [InlineData("sub/Turkey")]
    [InlineData("C:Turkey")]
    [InlineData("Tur\0key")]
    [InlineData("Tur\nkey")]
    [InlineData("\u007f")]
    public void AKeyThatCouldLeaveTheDataDirectoryGivesNoPath(string? key)
    {
        Assert.Null(LegacyRecordPaths.ForRecordKey(DataDirectory, key));
        Assert.False(LegacyRecordPaths.IsSafeFileStem(key));
    }
}
