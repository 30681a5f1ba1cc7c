using System.Globalization;
using Orbis.Game.Autoplay;
using Orbis.Game.Chronicles;
using Orbis.Game.Core;
using Orbis.Game.Core.Session;
using Orbis.Game.Trade;
using Orbis.Game.Warfare;
using Orbis.Platform.Storage;
using Orbis.Tests.Camera;
using Orbis.Tests.Storage;
using static Orbis.Tests.Persistence.GameSnapshot;

namespace Orbis.Tests.Persistence;

/// <summary>
/// Saved games written by an earlier build, which this build must continue and write exactly as
/// that build did. The store was saved on quit by the built-in player (seed 1, 1084 game seconds):
/// the war on Belize in battle, the caravan at sea with a hold of goods, the chronicle 18 entries
/// long. The scripted game is the built-in player's seed 2 with the colonies made rich enough at
/// minute ten for rebels and foreign powers to strike.
/// </summary>
public sealed class GoldenSaveTests
{
    private const string MidWarStore = "midwar-preferences.db";

    [Fact]
    public void A_store_saved_in_mid_war_with_the_caravan_at_sea_continues_to_every_value_it_held_and_saves_back_the_same()
    {
        using var folder = new TempDirectory();
        File.Copy(GoldenFile.PathOf(MidWarStore), folder.File(Game.Persistence.SaveSystem.STORE_FILE_NAME));
        File.Copy(GoldenFile.PathOf(MidWarStore), folder.File("kept.db"));
        SqlitePreferenceStore? store = null;
        using var play = new PlaySceneFixture(beforeScene: engine =>
        {
            store = new SqlitePreferenceStore(folder.File(Game.Persistence.SaveSystem.STORE_FILE_NAME), engine.log);
            Game.Persistence.SaveSystem.Install(engine, store);
        }, beforePlay: scene =>
        {
            Loader.EnsureSession(scene).startNew = false;
            scene.engine.AddService<TimeProvider>(new Away.ManualClock());
            // The clock stands still, so the first frames add no gold and no chronicle time to what was read.
            scene.engine.clock.timeScale = 0f;
        });
        using var continuing = store!;
        using var kept = new SqlitePreferenceStore(folder.File("kept.db"), play.engine.log);

        Assert.Equal(Game.Persistence.ContinueStatus.READY, play.admin.continueResult!.status);
        Assert.Empty(play.admin.continueResult.repairs);
        GoldenFile.AssertSameLines("midwar-continued.txt", ContinuedGame(play));

        Assert.True(play.admin.SaveGame());
        // The store was saved before saves kept their time and the next-conquest tip; the next save
        // adds those two, and nothing else. The tip reads as not given yet.
        Assert.Equal(KeysOf(kept).Append(Game.Persistence.SaveKeys.TIME_AWAY).Append(Game.Persistence.SaveKeys.NEXT_STEP_HINT_GIVEN).Order(StringComparer.Ordinal), KeysOf(continuing));
        Assert.Equal(["timeAway.savedAtUtc = 1767225600", "timeAway.paid = false"], StoreListing.Of(continuing, [Game.Persistence.SaveKeys.TIME_AWAY]));
        Assert.Equal(0, continuing.GetInt(Game.Persistence.SaveKeys.NEXT_STEP_HINT_GIVEN, -1));
        var keptLines = StoreListing.Of(kept, KeysOf(kept));
        var savedLines = StoreListing.Of(continuing, KeysOf(kept));
        // The seat's record held its strengths in mid-battle; a continue reckons them from the units
        // kept from before the battle, and the next save writes those. Every other value is as read.
        var royal = play.admin.royalCountry!;
        Assert.Equal(["India.currentArmyStrength = 23.000002", "India.currentNavyStrength = 19.000002"], keptLines.Except(savedLines));
        Assert.Equal([$"India.currentArmyStrength = {Number(royal.army.currentStrength)}", $"India.currentNavyStrength = {Number(royal.navy.currentStrength)}"],
            savedLines.Except(keptLines));
    }

    [Fact]
    public void A_scripted_seeded_game_saves_every_key_as_it_always_has()
    {
        var store = new RecordingStore();
        AutoPlayer? player = null;
        using var play = new PlaySceneFixture(seed: 2, beforeScene: engine =>
            {
                Game.Persistence.SaveSystem.Install(engine, store);
                // The save's time is the calendar's: a fixed one, so the listing is the same on every run.
                engine.AddService<TimeProvider>(new Away.ManualClock());
            },
            beforePlay: scene =>
            {
                // What the scene wrote while it was built (the language it starts in) is no part of the game's save.
                store.operations.Clear();
                player = AutoPlayer.Attach(scene, 2, 1500);
            });

        while (player!.gameSeconds < 600) play.engine.RunFrames(60);
        // Rich colonies: rebels and the powers begin to strike within seconds, then every few minutes.
        play.admin.AddGoldPerSecond(ThreatRules.THREAT_INCOME);
        play.admin.rebelInterval = play.admin.foreignAttackInterval = 120f;
        play.admin.initialRebelInterval = play.admin.rebelTimer + 5f;
        play.admin.initialForeignAttackInterval = play.admin.foreignAttackTimer + 30f;
        while (!player.isFinished) play.engine.RunFrames(60);
        Assert.True(play.admin.SaveGame());

        var counters = player.Snapshot();
        Assert.True(counters["uprisings"] >= 1 && counters["foreignAttacks"] >= 1, counters.ToJson());
        GoldenFile.AssertSameLines("scripted-save.txt", StoreListing.Of(store, store.WrittenKeys));
    }

    // Every value of the continued game: the saved ones, what the scene derived from them, and what a continue leaves at rest.
    private static List<string> ContinuedGame(PlaySceneFixture play)
    {
        var admin = play.admin;
        var caravan = Caravan.instance!;
        var lines = Of(admin, play.router.isTutorialHintGiven, play.router.isQuickMilitaryHintGiven, caravan);
        lines.Add(Line("royalCountry", admin.royalCountry?.countryName ?? "none"));
        lines.Add(Line("foreignPowers", string.Join(",", admin.foreignPowerCountries.Select(c => c.id))));
        lines.Add(Line("weak", string.Join(",", admin.weakCountries.Select(c => c.id))));
        lines.Add(Line("threatTimers", $"{Number(admin.rebelTimer)} {Number(admin.foreignAttackTimer)} {Number(admin.rebelInterval)} {Number(admin.foreignAttackInterval)}"));
        lines.Add(Line("messages", admin.messagesList.Count));
        lines.Add(Line("war", AiMilitary.instance!.warStatus + " " + (AiMilitary.instance.warCountry?.countryName ?? "none")));
        lines.Add(Line("threats", $"{admin.rebelWar!.isRegistered} {admin.rebelWar.isFighting} {admin.foreignAttack!.isRegistered} {admin.foreignAttack.isFighting}"));
        lines.Add(Line("caravan", $"{caravan.caravanStatus} {caravan.isAtLocation} {caravan.country?.countryName ?? "none"} {caravan.saleStatus}"));
        foreach (var item in caravan.allItems)
            lines.Add(Line($"good{item.id}", $"{item.itemName} {Number(item.costPrice)} {Number(item.originalCostPrice)} {Number(item.profitPercent)} {item.quantity} {Number(item.totalCost)}"));
        foreach (var country in admin.allCountries)
        {
            string c = country.countryName + ".";
            lines.Add(Line(c + "start", $"{Number(country.armyStrength)} {Number(country.navyStrength)} {Number(country.airForceStrength)} {Number(country.originalForeignArmyStrength)} {Number(country.originalForeignNavyStrength)} {Number(country.originalForeignAirForceStrength)}"));
            lines.Add(Line(c + "shown", Shown(country)));
            lines.Add(Line(c + "stars", Fills(country)));
        }
        var keeper = EmpireChronicle.instance!;
        var chronicle = keeper.chronicle;
        lines.Add(Line("chronicle", $"{keeper.readStatus} {keeper.leftOut} {chronicle.seat} {chronicle.clock.ToString("R", CultureInfo.InvariantCulture)} {Number(chronicle.samplePeriod)} {chronicle.droppedEvents}"));
        foreach (var sample in chronicle.Samples)
            lines.Add(Line("sample", $"{Number(sample.gameSeconds)} {Number(sample.gold)} {Number(sample.income)} {sample.colonies} {sample.revealed} {Number(sample.army)} {Number(sample.navy)} {Number(sample.airForce)}"));
        foreach (var entry in chronicle.Events)
            lines.Add(Line("event", $"{Number(entry.gameSeconds)} {entry.kind} {entry.countryKey} {entry.outcome} {Number(entry.amount)}"));
        return lines;
    }

    // The country's markers on the map, by the role they play.
    private static string Shown(Country country)
    {
        (string role, Platform.Scene.SceneObject? marker)[] markers =
        [
            ("army", country.localArmyButton), ("navy", country.localNavyButton), ("airForce", country.localAirForceButton),
            ("forArmy", country.forArmyButton), ("forNavy", country.forNavyButton), ("forAirForce", country.forAirForceButton),
            ("rebels", country.rebelButton), ("production", country.productionButton), ("market", country.marketButton),
            ("name", country.countryNameText?.gameObject),
        ];
        return string.Join(" ", markers.Where(m => m.marker is { activeSelfFlag: true }).Select(m => m.role));
    }

    private static string Fills(Country country)
    {
        Game.Core.FillMeter?[] meters =
        [
            country.armyStarFilled, country.navyStarFilled, country.airForceStarFilled,
            country.forArmyStarFilled, country.forNavyStarFilled, country.forAirForceStarFilled,
            country.rebelStarFilled, country.productionFilled,
        ];
        return string.Join(" ", meters.Select(meter => meter is null ? "-" : Number(meter.fillAmount)));
    }

    private static List<string> KeysOf(SqlitePreferenceStore store)
    {
        using var command = store.connection.CreateCommand();
        command.CommandText = "SELECT key FROM preferences ORDER BY key;";
        using var reader = command.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read()) keys.Add(reader.GetString(0));
        return keys;
    }
}
