using Orbis.Desktop.Host;

namespace Orbis.Tests.Desktop;

/// <summary>The start's note of compiled methods: one file per first scene, in the user's cache folder, never a path from outside.</summary>
public class StartupProfileTests
{
    [Theory]
    [InlineData("MainMenu_Land", false, "start-MainMenu_Land.jit")]
    [InlineData("PlayScene_Land", false, "start-PlayScene_Land.jit")]
    [InlineData("PlayScene_Land", true, "start-PlayScene_Land-headless.jit")]
    [InlineData("../../etc/passwd", false, "start-other.jit")]
    [InlineData("Play Scene", true, "start-other-headless.jit")]
    [InlineData("", false, "start-other.jit")]
    public void Each_first_scene_has_a_note_of_its_own_and_an_odd_name_shares_one(string scene, bool headless, string file) =>
        Assert.Equal(file, StartupProfile.FileName(scene, headless));

    [Fact]
    public void The_note_lives_in_the_cache_folder_the_system_names()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        string? saved = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", "/tmp/orbis-cache-test");
            Assert.Equal("/tmp/orbis-cache-test/orbis", StartupProfile.CacheDirectory());
            // A relative setting is not a place: the home folder's .cache is used instead.
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", "relative/cache");
            Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "orbis"), StartupProfile.CacheDirectory());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", saved);
        }
    }
}
