namespace Orbis.Game.Autoplay;

/// <summary>The verbs the built-in player knows, in the order it uses them each turn. Add a new part's verb here.</summary>
public static class AutoPlayVerbs
{
    public static List<IAutoPlayVerb> All() =>
    [
        new ExploreVerb(),
        new PropagandaVerb(), new DefendVerb(),
        new WarVerb(),
        new BuildVerb(),
        new HireVerb(),
        new TradeVerb(),
        new MissileVerb(),
        new BonusVerb(),
        new PacingVerb(),
        new LedgerVerb(),
        new ReignVerb(),
        new SessionsVerb(),
    ];
}
