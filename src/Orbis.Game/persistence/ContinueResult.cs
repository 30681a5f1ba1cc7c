using Orbis.Game.Core;

namespace Orbis.Game.Persistence;

/// <summary>
/// The answer of a continue: whether the saved game can be played on, and if not, why not and
/// where the damaged save was kept. The menu shows it; the play scene acts on it.
/// </summary>
public sealed class ContinueResult
{
    private ContinueResult(ContinueStatus status, CentralAdminData? admin, IReadOnlyList<string> problems)
    {
        this.status = status;
        this.admin = admin;
        this.problems = problems;
    }

    public ContinueStatus status { get; }

    /// <summary>The administrator's record of a <see cref="ContinueStatus.READY"/> game.</summary>
    public CentralAdminData? admin { get; }

    /// <summary>What made the saved game unreadable, one line each, for the diagnostic log.</summary>
    public IReadOnlyList<string> problems { get; }

    /// <summary>Where the unreadable save was copied to, once it has been; null otherwise.</summary>
    public string? keptAsidePath { get; internal set; }

    /// <summary>The countries' save keys the answer was read for.</summary>
    internal IReadOnlyList<string> countryKeys { get; init; } = [];

    /// <summary>The menu may offer to continue: the play scene will start from the store.</summary>
    public bool canContinue => status is ContinueStatus.READY or ContinueStatus.NOTHINGTOLOAD;

    public static ContinueResult Ready(CentralAdminData admin) => new(ContinueStatus.READY, admin, []);
    public static ContinueResult NoSavedGame() => new(ContinueStatus.NOSAVEDGAME, null, []);
    public static ContinueResult NothingToLoad() => new(ContinueStatus.NOTHINGTOLOAD, null, []);
    public static ContinueResult Unreadable(IReadOnlyList<string> problems) => new(ContinueStatus.UNREADABLE, null, problems);

    internal static ContinueResult Unreadable(IReadOnlyList<string> problems, IReadOnlyList<string> countryKeys) =>
        new(ContinueStatus.UNREADABLE, null, problems) { countryKeys = countryKeys };

    /// <summary>
    /// The answer from the plain loads of any saved game: nothing to load after a complete save of
    /// kind 1; no game without an administrator record; unreadable when the seat is not a country
    /// of this world or a country has no record.
    /// </summary>
    public static ContinueResult FromLoads(ISaveSystem saves, IReadOnlyList<Country> world)
    {
        if (saves.LoadSaveProgress() is { previousSaveType: 1, saveComplete: true }) return NothingToLoad();
        var admin = saves.LoadCentralAdmin();
        if (admin is null) return NoSavedGame();
        var problems = new List<string>();
        if (admin.royalCountryId < 0 || admin.royalCountryId >= world.Count)
            problems.Add($"the seat {admin.royalCountryId} is not one of the {world.Count} countries");
        foreach (var country in world)
            if (saves.LoadCountry(country) is null) problems.Add("no record of " + country.originalCountryName);
        return problems.Count == 0 ? Ready(admin) : Unreadable(problems);
    }
}
