using System.Text.Json;
using Orbis.Game.Autoplay;
using Orbis.Game.Reigns;

namespace Orbis.Tests.Reigns;

/// <summary>The built-in player's reigns on its last line: one record a won reign of the run, after the numbers.</summary>
public sealed class ReignAutoplayTests
{
    [Fact]
    public void The_last_line_lists_the_runs_won_reigns_with_the_open_one_last()
    {
        var legacy = ReignFixtures.NewLegacy();
        ReignFixtures.Won(legacy, hours: 18);
        legacy.CloseReign();
        ReignFixtures.Won(legacy, hours: 12);
        var counters = new AutoPlayCounters { ["gold"] = 1.5, ["deeds"] = 3 };
        counters.SetList("reigns", ReignVerb.Reigns(legacy, firstReign: 1));
        using var line = JsonDocument.Parse(counters.ToJson());
        var reigns = line.RootElement.GetProperty("reigns").EnumerateArray().ToList();
        Assert.Equal(2, reigns.Count);
        Assert.Equal((1, 18 * 3600.0, 379.0), (reigns[0].GetProperty("reign").GetInt32(), reigns[0].GetProperty("worldAt").GetDouble(), reigns[0].GetProperty("legacy").GetDouble()));
        Assert.Equal(2, reigns[1].GetProperty("reign").GetInt32());
        Assert.Equal(Math.Round(legacy.current!.bonus, 3), reigns[1].GetProperty("bonus").GetDouble());
        Assert.Equal(1.5, line.RootElement.GetProperty("gold").GetDouble());
    }

    [Fact]
    public void Without_a_first_reign_the_list_holds_the_reign_in_play_alone_and_an_unwon_one_none()
    {
        var legacy = ReignFixtures.NewLegacy();
        ReignFixtures.Won(legacy, hours: 18);
        legacy.CloseReign();
        legacy.BeginReign("France", "France", "fra", 0, "");
        Assert.Equal("[]", ReignVerb.Reigns(legacy, firstReign: 0));
        legacy.RecordVictory(3600, false);
        Assert.Single(JsonDocument.Parse(ReignVerb.Reigns(legacy, firstReign: 0)).RootElement.EnumerateArray());
    }
}
