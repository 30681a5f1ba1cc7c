namespace Orbis.Game.Autoplay;

/// <summary>
/// How the built-in player plays, so that one game can be set beside another: the active player
/// takes every offer, the steady one never presses Double gold nor taps a plane, the warlike one
/// puts every coin into war and never builds production, and the idle one leaves the game alone
/// for its first hour and then plays as the active one does, and the sessions one plays as the
/// active one for 30 minutes at a time with 8 hours away between (<see cref="SessionsVerb"/>),
/// which no other style does. The player's watchers
/// (<see cref="IAutoPlayWatcher"/>) keep their figures whatever the style.
/// </summary>
public sealed class PlayStyle
{
    public const string ACTIVE = "active";
    public const string STEADY = "steady";
    public const string WARLIKE = "warlike";
    public const string IDLE = "idle";
    public const string SESSIONS = "sessions";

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

    private PlayStyle(string name, Func<IAutoPlayVerb, double, bool> plays)
    {
        this.name = name;
        this.plays = plays;
    }

    public string name { get; }

    /// <summary>The style called <paramref name="name"/> (any case), or null.</summary>
    public static PlayStyle? Find(string name) =>
        All.FirstOrDefault(style => string.Equals(style.name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether a player of this style uses <paramref name="verb"/> <paramref name="gameSeconds"/> into its game; watchers always look.</summary>
    public bool Uses(IAutoPlayVerb verb, double gameSeconds) =>
        verb is IAutoPlayWatcher || (verb is SessionsVerb ? name == SESSIONS : plays(verb, gameSeconds));

    public override string ToString() => name;
}
