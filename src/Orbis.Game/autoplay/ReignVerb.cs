using System.Text;
using System.Text.Json;
using Orbis.Game.Reigns;
using Orbis.Game.Ui.Hud;

namespace Orbis.Game.Autoplay;

/// <summary>
/// The player's reigns: when its world is won and more reigns are asked of the run, it takes the
/// victory panel's offer at once, as a sensible player would (the treasury it would wait for adds
/// little, by the power of ten), and the next reign begins with the legacy. The last line gets
/// the deeds earned and, for each reign of the run, when its world was won, the legacy it left,
/// the share of income it was played with and its deeds.
/// </summary>
public sealed class ReignVerb : IAutoPlayVerb
{
    public void Register(AutoPlayCounters counters)
    {
        counters.Register("deeds");
        counters.Register("legacyPoints");
        counters.Register("legacyGold");
    }

    public void Act(AutoPlayTurn turn)
    {
        var player = turn.player;
        if (!turn.admin.holdsTheWorld || turn.admin.celebratedVictory is false) return;
        if (UIControl.instance?.victoryPanel is not { isShown: true } panel || panel.GetComponent<ReignOffer>() is not ReignOffer offer) return;
        if (player.reignsLeft > 0)
        {
            player.reignsLeft = 0;
            offer.BeginNewReign();
        }
        else if (player.stopAtVictory) player.gameSecondsLimit = player.gameSeconds;
    }

    public void Tally(AutoPlayTurn turn)
    {
        var legacy = LegacyService.For(turn.player.engine).legacy;
        turn.counters["deeds"] = legacy.data.earned.Count;
        turn.counters["legacyPoints"] = Math.Round(legacy.points);
        turn.counters["legacyGold"] = Math.Round(turn.scene.FindComponent<ReignKeeper>()?.legacyGold ?? 0);
        turn.counters.SetList("reigns", Reigns(legacy, turn.player.firstReign));
    }

    /// <summary>The run's reigns from <paramref name="firstReign"/> on (0: the reign in play alone) that won their world, as a JSON array.</summary>
    public static string Reigns(Legacy legacy, int firstReign)
    {
        int first = firstReign > 0 ? firstReign : legacy.current?.number ?? int.MaxValue;
        var rows = legacy.hall.reigns.Where(row => row.reign.number >= first).Select(row => (row.reign, row.points)).ToList();
        if (legacy.hasOpenWonReign && legacy.current!.number >= first) rows.Add((legacy.current, legacy.pendingPoints));
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartArray();
            foreach (var (reign, points) in rows)
            {
                json.WriteStartObject();
                json.WriteNumber("reign", reign.number);
                json.WriteNumber("worldAt", Math.Round(reign.wonAt));
                json.WriteNumber("legacy", Math.Round(points));
                json.WriteNumber("bonus", Math.Round(reign.bonus, 3));
                json.WriteNumber("deeds", reign.deeds);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
