namespace Orbis.Game.Autoplay;

/// <summary>
/// How the built-in player plays, so that one game can be set beside another: the active player
/// takes every offer, the steady one never presses Double gold nor taps a plane, the warlike one
/// puts every coin into war and never builds production, and the idle one leaves the game alone
/// for its first hour and then plays as the active one does, and the sessions one plays as the
/// active one for 30 minutes at a time with 8 hours away between (<see cref="SessionsVerb"/>),
/// which no other style does. Any style may also leave one of the game's systems alone
/// (<see cref="Leaving"/>), to show what that system is worth. The player's watchers
/// (<see cref="IAutoPlayWatcher"/>) keep their figures whatever the style.
/// </summary>
public sealed class PlayStyle
{
    public const string ACTIVE = "active";
    public const string STEADY = "steady";
    public const string WARLIKE = "warlike";
    public const string IDLE = "idle";
    public const string SESSIONS = "sessions";

    /// <summary>The systems a player can leave alone: builds, the caravan, propaganda, the missile, a threatened colony's defence, the planes.</summary>
    public const string PRODUCTION = "production";
    public const string TRADE = "trade";
    public const string PROPAGANDA = "propaganda";
    public const string MISSILE = "missile";
    public const string DEFENCE = "defence";
    public const string PLANES = "planes";

    public static readonly IReadOnlyList<string> Systems = [PRODUCTION, TRADE, PROPAGANDA, MISSILE, DEFENCE, PLANES];

    /// <summary>The game seconds the idle player sits out.</summary>
    public const double IDLE_SECONDS = 3600;

    public static readonly PlayStyle Active = new(ACTIVE, (_, _) => true);
    public static readonly PlayStyle Steady = new(STEADY, (verb, _) => verb is not BonusVerb);
    public static readonly PlayStyle Warlike = new(WARLIKE, (verb, _) => verb is not BuildVerb);
    public static readonly PlayStyle Idle = new(IDLE, (_, seconds) => seconds >= IDLE_SECONDS);
    public static readonly PlayStyle Sessions = new(SESSIONS, (_, _) => true);

    public static readonly IReadOnlyList<PlayStyle> All = [Active, Steady, Warlike, Idle, Sessions];

    public static IEnumerable<string> Names => All.Select(style => style.name);

    private readonly Func<IAutoPlayVerb, double, bool> plays;

    private PlayStyle(string name, Func<IAutoPlayVerb, double, bool> plays, string? leaves = null)
    {
        this.name = name;
        this.plays = plays;
        this.leaves = leaves;
    }

    public string name { get; }

    /// <summary>The one system this player leaves alone, or null.</summary>
    public string? leaves { get; }

    /// <summary>The style called <paramref name="name"/> (any case), or null.</summary>
    public static PlayStyle? Find(string name) =>
        All.FirstOrDefault(style => string.Equals(style.name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The system called <paramref name="name"/> (any case) as <see cref="Systems"/> spells it, or null.</summary>
    public static string? FindSystem(string name) =>
        Systems.FirstOrDefault(system => string.Equals(system, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>This style, leaving <paramref name="system"/> (one of <see cref="Systems"/>) alone.</summary>
    public PlayStyle Leaving(string system) =>
        new(name, plays, FindSystem(system) ?? throw new ArgumentException($"no system {system} (systems: {string.Join(", ", Systems)})", nameof(system)));

    /// <summary>Whether this player leaves <paramref name="system"/> alone.</summary>
    public bool Leaves(string system) => leaves == system;

    /// <summary>Whether a player of this style uses <paramref name="verb"/> <paramref name="gameSeconds"/> into its game; watchers always look.</summary>
    public bool Uses(IAutoPlayVerb verb, double gameSeconds) =>
        verb is IAutoPlayWatcher || (verb is SessionsVerb ? name == SESSIONS : plays(verb, gameSeconds) && !LeftAlone(verb));

    // A verb that is the whole of a system is not asked; the defence's and the planes' verbs also
    // tally or take other bonuses, so they ask the style themselves (Leaves).
    private bool LeftAlone(IAutoPlayVerb verb) => leaves switch
    {
        PRODUCTION => verb is BuildVerb,
        TRADE => verb is TradeVerb,
        PROPAGANDA => verb is PropagandaVerb,
        MISSILE => verb is MissileVerb,
        _ => false,
    };

    public override string ToString() => leaves is null ? name : name + " without " + leaves;
}
