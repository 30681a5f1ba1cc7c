using System.Data.Common;
using Orbis.Game.Persistence;
using Orbis.Platform.Time;

namespace Orbis.Game.Core;

/// <summary>
/// Saves the whole game and reads it back for a continue. No fight is saved: a country at war is
/// stored as it was before the fight.
/// </summary>
public sealed class GameSaver
{
    private readonly CentralAdmin admin;

    public GameSaver(CentralAdmin admin) => this.admin = admin;

    private Orbis.Platform.Engine engine => admin.engine;

    /// <summary>
    /// Raised inside every save's batch, after the game's records and before the save is marked
    /// whole, so records of our own (the chronicle) are written all-or-nothing with the game.
    /// </summary>
    public event Action? savingWithGame;

    /// <summary>
    /// Raised as a save begins, before any record is read off the game, for what must be in the
    /// game before it is saved (gold the player was offered for a time away and has not collected).
    /// </summary>
    public event Action? aboutToSave;

    /// <summary>
    /// Writes every record of the game as one batch of the store: a save cut off anywhere leaves
    /// the previous save whole. The progress flag still goes from incomplete to complete inside it.
    /// A store that fails keeps the previous save and play goes on. Without a seat nothing is written.
    /// Returns whether the game is now saved, so the player can be told when it is not.
    /// </summary>
    public bool SaveGame()
    {
        standingSave = null;
        aboutToSave?.Invoke();
        var saves = admin.saveSystem;
        // A play scene that restored nothing has no seat and no country ids; written out it would
        // replace the saved game with one that continues broken.
        if (admin.royalCountry is null)
        {
            engine.log.Log("save skipped: the empire has no seat, the saved game is kept");
            return false;
        }
        try
        {
            using var batch = saves.BeginSave();
            WriteGame(saves);
            batch?.Commit();
            // Only a save that has reached the store whole becomes a backup.
            saves.KeepBackup(admin);
            return true;
        }
        catch (Exception failure) when (failure is DbException or IOException or UnauthorizedAccessException)
        {
            engine.log.Log("save failed, the previous save is kept: " + failure.Message);
            StorageNotices.For(engine).Report(new StorageNotice(StorageNotices.SAVE_FAILED, engine.app.dataDirectory));
            return false;
        }
    }

    // The game as the save made on going to the background left it, with the pause panel open and
    // the clock stopped: until the game runs again or its treasury changes there is nothing new to write.
    private (double clockTime, double gold)? standingSave;

    /// <summary>
    /// Saves as the window goes to the background, once the pause panel has stopped the clock; a quit
    /// from that pause finds the game already saved.
    /// </summary>
    public bool SaveOnGoingAway()
    {
        bool saved = SaveGame();
        if (saved && engine.clock.timeScale == 0f) standingSave = (engine.clock.time, admin.gold);
        return saved;
    }

    /// <summary>The pause is over: the game moves again, and the next quit saves it.</summary>
    public void GameResumes() => standingSave = null;

    /// <summary>
    /// The save on quitting. A quit while the game still stands as it was saved on going to the
    /// background (a close just after the window lost the focus) writes nothing again, so one quit
    /// is one save and no backup is pushed out by a copy of the one before it.
    /// </summary>
    public bool SaveOnQuit()
    {
        if (standingSave is var (clockTime, gold) && engine.clock.timeScale == 0f && engine.clock.time == clockTime && admin.gold.Equals(gold))
        {
            engine.log.Log("quit: the game stands as it was saved on going to the background; that save is kept");
            return true;
        }
        return SaveGame();
    }

    private void WriteGame(ISaveSystem saves)
    {
        var conquestWar = admin.conquestWar;
        var rebelWar = admin.rebelWar;
        var foreignAttack = admin.foreignAttack;
        saves.SaveProgress(false, 0);
        saves.SaveCentralAdmin(admin);
        saves.SaveTimeAway(new TimeAwayData(WallClock.UnixSeconds(WallClock.For(engine).GetUtcNow())));
        saves.SaveMilitaryData(admin);
        foreach (var country in admin.allCountries) saves.SaveCountry(country);

        if (conquestWar is { isFighting: true, warCountry: Country target })
        {
            var record = saves.LoadCountry(target) ?? new CountryData(target);
            record.currentArmyStrength = conquestWar.tempWarCountryArmyStrength;
            record.foreignArmyStrength = conquestWar.tempWarCountryForArmyStrength;
            // The war snapshots a navy or an air force only where the target has one; otherwise the
            // snapshot is an earlier target's, and the service, never fought, is as it was.
            if (target.hasNavy)
            {
                record.currentNavyStrength = conquestWar.tempWarCountryNavyStrength;
                record.foreignNavyStrength = conquestWar.tempWarCountryForNavyStrength;
            }
            if (target.hasAirForce)
            {
                record.currentAirForceStrength = conquestWar.tempWarCountryAirForceStrength;
                record.foreignAirForceStrength = conquestWar.tempWarCountryForAirForceStrength;
            }
            if (target.hasRebels && conquestWar.tempRebel is Rebel before)
            {
                for (int i = 0; i < record.rebelStrengths.Length && i < before.propagandas.Count; i++)
                    record.rebelStrengths[i] = before.propagandas[i].strength;
                record.rebelCurrentStrength = before.currentStrength;
            }
            saves.SaveSpecialCountry(admin, record);
        }
        if (rebelWar is { isFighting: true, warCountry: Country uprising })
            SaveBeforeFight(saves, admin, uprising, rebelWar.tempArmyStrength, rebelWar.tempNavyStrength, rebelWar.tempAirForceStrength);
        if (foreignAttack is { isFighting: true, warCountry: Country attacked })
            SaveBeforeFight(saves, admin, attacked, foreignAttack.tempArmyStrength, foreignAttack.tempNavyStrength, foreignAttack.tempAirForceStrength);

        saves.SaveCaravan(admin);
        savingWithGame?.Invoke();
        saves.SaveProgress(true, 0);
    }

    // A colony saved during an uprising or an attack keeps its pre-fight strengths and no rebels.
    private static void SaveBeforeFight(ISaveSystem saves, CentralAdmin admin, Country country, float army, float navy, float airForce)
    {
        var record = saves.LoadCountry(country) ?? new CountryData(country);
        record.currentArmyStrength = army;
        record.currentNavyStrength = navy;
        record.currentAirForceStrength = airForce;
        record.rebelCurrentStrength = 0f;
        saves.SaveSpecialCountry(admin, record);
    }

    /// <summary>
    /// What the store holds for this world, checked against the scene as it stands before the
    /// restore. Each repair is logged; an unreadable saved game is logged and copied aside, and
    /// the caller starts a new game; the result tells the player so.
    /// </summary>
    public ContinueResult ReadSavedGame()
    {
        var saveSystem = admin.saveSystem;
        var result = saveSystem.BeginContinue(admin.allCountries, SaveCheckWorld.FromScene(admin));
        foreach (string repair in result.repairs) engine.log.Log(repair);
        if (result.status != ContinueStatus.UNREADABLE) return result;
        engine.log.Log(SaveSystem.Describe(result));
        string? keptAt = saveSystem.KeepDamagedSaveAside(result);
        if (keptAt is not null) engine.log.Log("the unreadable saved game was copied to " + keptAt);
        StorageNotices.For(engine).Report(StorageNotices.ForUnreadableSave(keptAt, engine.app.dataDirectory));
        return result;
    }
}
