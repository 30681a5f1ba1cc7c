using Orbis.Platform.App;

namespace Orbis.Tests.Runtime;

public class AppServicesTests
{
    [Theory]
    [InlineData("https://orbis-game.org/", "https://orbis-game.org/")]
    [InlineData("HTTP://Example.org/a b?q=1&x=$(rm -rf ~)", "http://example.org/a%20b?q=1&x=$(rm%20-rf%20~)")]
    public void Web_links_go_to_the_opener_as_written(string url, string opened)
    {
        var log = new DiagnosticLog { WriteToStandardError = false };
        var opener = new List<string>();
        var app = new AppServices(log, Path.GetTempPath()) { linkOpenerOverride = u => { opener.Add(u); return true; } };
        Assert.True(app.OpenUrl(url));
        Assert.Equal([opened], opener);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("ftp://example.org/")]
    [InlineData("not a link")]
    [InlineData("")]
    [InlineData("xdg-open; rm -rf ~")]
    public void Anything_but_a_web_link_is_refused_and_logged(string url)
    {
        var log = new DiagnosticLog { WriteToStandardError = false };
        bool called = false;
        var app = new AppServices(log, Path.GetTempPath()) { linkOpenerOverride = _ => called = true };
        Assert.False(app.OpenUrl(url));
        Assert.False(called);
        Assert.True(log.Contains("not opened"));
    }

    [Fact]
    public void The_opener_gets_the_link_as_its_only_argument_and_no_shell()
    {
        const string link = "https://example.org/?a=1&b=$(reboot)";
        var start = AppServices.OpenerFor(link);
        Assert.False(start.UseShellExecute);
        Assert.Equal(link, start.ArgumentList[^1]);
        Assert.Empty(start.Arguments);
        Assert.DoesNotContain(start.FileName, new[] { "sh", "bash", "/bin/sh", "cmd.exe" });
    }

    [Theory]
    [InlineData("/tmp/xdg-test", "/tmp/xdg-test/orbis")]
    [InlineData("relative/dir", null)]
    [InlineData("", null)]
    public void The_data_directory_follows_XDG_DATA_HOME_when_it_is_absolute(string xdg, string? expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        string? saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "orbis"), AppServices.DefaultDataDirectory());
            Assert.Equal("/chosen", new AppServices(new DiagnosticLog { WriteToStandardError = false }, "/chosen").dataDirectory);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

    [Fact]
    public void Quit_is_logged_and_reported_once()
    {
        var log = new DiagnosticLog { WriteToStandardError = false };
        var app = new AppServices(log, Path.GetTempPath());
        int quits = 0;
        app.quitting += () => quits++;
        app.Quit();
        app.Quit();
        Assert.True(app.quitRequested);
        Assert.Equal(1, quits);
        Assert.Equal(["quit requested"], log.Lines);
    }

    [Fact]
    public void A_data_directory_that_names_a_file_gives_paths_without_failing_and_says_so_once()
    {
        string file = Path.Combine(Path.GetTempPath(), "orbis-not-a-directory-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "x");
        try
        {
            var log = new DiagnosticLog { WriteToStandardError = false };
            foreach (string directory in new[] { file, Path.Combine(file, "under") })
            {
                var app = new AppServices(log, directory);
                Assert.Equal(Path.Combine(directory, "window.txt"), app.DataPath("window.txt"));
                Assert.Equal(Path.Combine(directory, "orbis.log"), app.DataPath("orbis.log"));
            }
            Assert.Equal(2, log.Lines.Count(line => line.Contains("cannot be used", StringComparison.Ordinal)));

            var screenshots = new DiagnosticLog { WriteToStandardError = false };
            Assert.Null(Orbis.Desktop.Host.ScreenshotFile.Prepare(Path.Combine(file, "shot.png"), screenshots));
            Assert.StartsWith("screenshot not written: ", Assert.Single(screenshots.Lines), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
