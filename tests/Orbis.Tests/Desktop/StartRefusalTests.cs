using Orbis.Desktop.Cli;
using Orbis.Tests.Localization;
using Orbis.Tests.Storage;

namespace Orbis.Tests.Desktop;

public class StartRefusalTests
{
    private static readonly IReadOnlyList<string> World = CountryChoice.Names(Path.Combine(GameAssets.Assets, "world", "world.json"));

    public static TheoryData<string[], string?, string?> Countries => new()
    {
        // arguments, the country the run seats (or tours), or the refusal's fragment
        { ["--country", "france"], "France", null },
        { ["--country", " United States "], "United States", null },
        { ["--conquest-tour", "japan@sea:0.4"], "Japan@sea:0.4", null },
        { ["--country", "Nowhere"], null, "--country: no country named Nowhere (countries: Afghanistan, Albania," },
        { ["--country", "Fr"], null, "no country named Fr" },
        { ["--conquest-tour", "Atlantis@won"], null, "--conquest-tour: no country named Atlantis (countries: Afghanistan," },
        { ["--country", "France", "--conquest-tour", "Atlantis@won"], null, "no country named Atlantis" },
    };

    [Theory]
    [MemberData(nameof(Countries))]
    public void A_country_the_map_lacks_is_refused_with_the_list(string[] arguments, string? seated, string? refusal)
    {
        var options = CommandLine.Parse(arguments).options!;
        var checkedOptions = CountryChoice.Check(options, World, out string? error);
        Assert.Equal(refusal is null, checkedOptions is not null);
        if (refusal is null) Assert.Equal(seated, checkedOptions!.conquestTour ?? checkedOptions.country);
        else
        {
            Assert.Contains(refusal, error);
            Assert.Contains("Zimbabwe)", error);
            Assert.DoesNotContain('\n', error!);
        }
    }

    [Theory]
    [InlineData("Japan@nowhere")]
    [InlineData("Japan@sea:2")]
    [InlineData("Japan@sea:half")]
    [InlineData("Japan@won:0.5")]
    [InlineData("Japan@")]
    public void A_tour_stage_the_tour_lacks_is_refused_with_the_list(string plan)
    {
        var parsed = CommandLine.Parse(["--conquest-tour", plan]);
        Assert.False(parsed.isValid);
        Assert.Contains("needs a stage after the @: expedition, revealed, sea, battle, won, unknown, team, base, bases", parsed.error);
    }

    [Theory]
    [InlineData("--country", "Nowhere")]
    [InlineData("--conquest-tour", "Japan@nowhere")]
    public void A_refused_value_ends_the_run_with_exit_code_2_before_the_data_folder_is_touched(string option, string value)
    {
        using var home = new TempDirectory();
        string data = Path.Combine(home.Path, "data");
        var (exit, _, errors) = GameChild.Run(home.Path, [option, value, "--headless", "--frames", "5", "--data-dir", data]);
        Assert.Equal(2, exit);
        Assert.Contains(value.Contains('@') ? "expedition, revealed" : "Afghanistan, Albania", errors);
        Assert.False(Directory.Exists(data));
    }
}
