using Orbis.Game.Core;

namespace Orbis.Game.Persistence;

/// <summary>
/// The answer of a continue: whether the saved game can be played on, its records once checked
/// and repaired, and if it cannot, why not and where the damaged save was kept. The menu shows
/// it; the play scene acts on it.
/// </summary>
public sealed class ContinueResult
{
    private ContinueResult(ContinueStatus status, SavedGame? savedGame, IReadOnlyList<string> problems, IReadOnlyList<string> repairs)
    {
        this.status = status;
        this.savedGame = savedGame;
        this.problems = problems;
        this.repairs = repairs;
    }

    public ContinueStatus status { get; }

    /// <summary>The records of a <see cref="ContinueStatus.READY"/> game, checked and repaired; null otherwise.</summary>
    public SavedGame? savedGame { get; }

    /// <summary>The administrator's record of a <see cref="ContinueStatus.READY"/> game.</summary>
    public CentralAdminData? admin => savedGame?.admin;

    /// <summary>What made the saved game unreadable, one line each, for the diagnostic log.</summary>
    public IReadOnlyList<string> problems { get; }

    /// <summary>What the check repaired in a game that continues, one log line each.</summary>
    public IReadOnlyList<string> repairs { get; }

    /// <summary>How many of the <see cref="repairs"/> were of numbers no save writes: damage, not a world that reads the game otherwise.</summary>
    public int damagedNumbers { get; private init; }

    /// <summary>Files of the earlier version that were there but could not be used; what they held starts afresh.</summary>
    public IReadOnlyList<string> refusedOldFiles { get; internal set; } = [];

    /// <summary>Where the unreadable save was copied to, once it has been; null otherwise.</summary>
    public string? keptAsidePath { get; internal set; }

    /// <summary>The countries' save keys the answer was read for.</summary>
    internal IReadOnlyList<string> countryKeys { get; init; } = [];

    /// <summary>The menu may offer to continue: the play scene will start from the store.</summary>
    public bool canContinue => status is ContinueStatus.READY or ContinueStatus.NOTHINGTOLOAD;

    public static ContinueResult Ready(SavedGame game, IReadOnlyList<string>? repairs = null) => new(ContinueStatus.READY, game, [], repairs ?? []);
    public static ContinueResult NoSavedGame() => new(ContinueStatus.NOSAVEDGAME, null, [], []);
    public static ContinueResult NothingToLoad() => new(ContinueStatus.NOTHINGTOLOAD, null, [], []);
    public static ContinueResult Unreadable(IReadOnlyList<string> problems) => new(ContinueStatus.UNREADABLE, null, problems, []);

    internal static ContinueResult Unreadable(IReadOnlyList<string> problems, IReadOnlyList<string> countryKeys) =>
        new(ContinueStatus.UNREADABLE, null, problems, []) { countryKeys = countryKeys };

    /// <summary>
    /// The answer from the plain loads of any saved game: nothing to load after a complete save of
    /// kind 1; no game without an administrator record; otherwise the records checked against
    /// <paramref name="world"/>, unreadable when they cannot be made whole.
    /// </summary>
    public static ContinueResult FromLoads(ISaveSystem saves, IReadOnlyList<Country> world, SaveCheckWorld check)
    {
        if (saves.LoadSaveProgress() is { previousSaveType: 1, saveComplete: true }) return NothingToLoad();
        var admin = saves.LoadCentralAdmin();
        if (admin is null) return NoSavedGame();
        var game = new SavedGame(admin, world.Select(saves.LoadCountry).ToArray(), saves.LoadMilitaryData(), saves.LoadCaravanData(), fromOldFiles: false);
        return Checked(game, check, world.Select(country => country.originalCountryName).ToArray());
    }

    /// <summary>The answer for <paramref name="game"/> once it has passed (and been repaired by) the check.</summary>
    internal static ContinueResult Checked(SavedGame game, SaveCheckWorld world, IReadOnlyList<string> countryKeys, IReadOnlyList<string>? earlierProblems = null)
    {
        // A game with records that cannot be read at all is not checked further: the reasons are already plain.
        if (earlierProblems is { Count: > 0 }) return Unreadable(earlierProblems, countryKeys);
        var (repairs, problems, damagedNumbers) = SavedGameCheck.Run(game, world);
        return problems.Count == 0
            ? new ContinueResult(ContinueStatus.READY, game, [], repairs) { damagedNumbers = damagedNumbers }
            : Unreadable(problems, countryKeys);
    }
}
