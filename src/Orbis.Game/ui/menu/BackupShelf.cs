using System.Globalization;
using Orbis.Game.Persistence;
using Orbis.Game.Scenes.World;
using Orbis.Platform;

namespace Orbis.Game.Ui.Menu;

/// <summary>
/// The menu's view of the save backups: the world they are checked against (read once, when first
/// needed), the good ones newest first, the player's restore, and the words a row shows.
/// </summary>
public sealed class BackupShelf(SaveSystem saves, Func<WorldData?> world)
{
    private readonly Lazy<WorldData?> worldData = new(world);

    public static BackupShelf? For(Engine engine)
    {
        if (engine.GetService<SaveSystem>() is not SaveSystem saves) return null;
        return new BackupShelf(saves, () => engine.resources.Resolve(CountrySelectBuilder.WORLD_FILE, [".json"]) is string file ? WorldLoader.LoadWorld(file) : null);
    }

    private SaveCheckWorld? Check() => worldData.Value is WorldData data
        ? SaveCheckWorld.FromKeys(data.Countries.ConvertAll(c => c.OriginalCountryName), data.Countries.ConvertAll(c => c.CountryName))
        : null;

    /// <summary>The backups that continue as whole games, newest first, and how many cannot.</summary>
    public (IReadOnlyList<GoodBackup> good, int unreadable) Read() => Check() is SaveCheckWorld check ? saves.GoodBackups(check) : ([], 0);

    public bool Restore(GoodBackup backup) => Check() is SaveCheckWorld check && saves.RestoreBackup(backup, check);

    /// <summary>The seat's name in the player's language, from the world's translation key of that country.</summary>
    public string CountryName(string seat)
    {
        var country = worldData.Value?.Countries.Find(c => c.CountryName == seat);
        string translated = country is null ? "" : MenuText.Lookup(country.CountryAb);
        return translated.Length > 0 ? translated : seat;
    }

    /// <summary>When the backup was taken, on this machine's clock, written as the language being played writes dates.</summary>
    public static string Date(DateTimeOffset taken, CultureInfo culture) => taken.ToLocalTime().ToString("g", culture);

    /// <summary>The treasury as the game shows it everywhere: grouped thousands and one decimal.</summary>
    public static string Gold(float gold) => Hud.FigureText.FormatGold(gold);
}
