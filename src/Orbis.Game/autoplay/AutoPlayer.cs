using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Game.Trade;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Warfare;
using Orbis.Platform.Scene;

namespace Orbis.Game.Autoplay;

/// <summary>
/// The built-in player. Once a game second it checks the countries' rules and takes a turn: each
/// of its verbs in order does what a sensible player would, through the same operations as the
/// panels. Its tallies end up as one line of JSON; every exception and broken rule it sees is
/// logged and counted in "errors".
/// </summary>
public sealed class AutoPlayer : Component
{
    public const string OBJECT_NAME = "AutoPlayer";
    public const float TURN_SECONDS = 1f;

    /// <summary>The tallies; a soak hands every game it plays the same ones, so they add up over the whole run.</summary>
    public AutoPlayCounters counters = new();
    public List<IAutoPlayVerb> verbs = AutoPlayVerbs.All();
    public int seed;

    /// <summary>How it plays: which verbs it uses, and when.</summary>
    public PlayStyle style = PlayStyle.Active;

    /// <summary>Reigns still to begin after this one: its won world takes the offer of a new reign while any are left.</summary>
    public int reignsLeft;

    /// <summary>The run ends once this reign's world is won (the last reign of <c>--reigns</c>).</summary>
    public bool stopAtVictory;

    /// <summary>The number of the run's first reign, for the last line's list of reigns; 0 lists the reign in play alone.</summary>
    public int firstReign;

    /// <summary>Stop once this much game time has passed; null plays on until the window closes.</summary>
    public double? gameSecondsLimit;

    /// <summary>The play scene's parts the player plays through, found in the scene it is put into; null in a scene without play.</summary>
    public CentralAdmin? admin;
    public UIControl? router;
    public AiMilitary? war;
    public Caravan? caravan;

    public double gameSeconds { get; private set; }

    /// <summary>The conquest this player has settled on (<see cref="AutoPlayTurn.target"/>); null until it picks one.</summary>
    public Country? target { get; private set; }

    /// <summary>Seconds of the wall clock the game clock stood still for (a card, the pause panel): a run that paused itself says so.</summary>
    public double pausedSeconds { get; private set; }
    public bool isFinished => gameSecondsLimit is double limit && gameSeconds >= limit - 1e-6;

    private Random random = new(0);
    private double untilTurn;
    private double untilAnswer = TURN_SECONDS;
    private AiMilitary? watchedWar;
    private ExpeditionTeam? watchedExpedition;

    /// <summary>Puts the player into a scene whose play is about to start.</summary>
    public static AutoPlayer Attach(Scene scene, int seed, double? gameSecondsLimit)
    {
        var player = scene.CreateObject(OBJECT_NAME).AddComponent<AutoPlayer>();
        player.seed = seed;
        player.gameSecondsLimit = gameSecondsLimit;
        (player.admin, player.router, player.war, player.caravan) =
            (scene.FindComponent<CentralAdmin>(), scene.FindComponent<UIControl>(), scene.FindComponent<AiMilitary>(), scene.FindComponent<Caravan>());
        return player;
    }

    protected override void Start()
    {
        random = new Random(seed);
        // The same seed plays the same game only if every route comes back on the same frame.
        engine.GetService<SeaRoutes>()?.WaitUntilLoaded(engine);
        foreach (string name in new[] { "gameSeconds", "gold", "income", "revealed", "colonies", "warsWon", "warsLost", "retreats", "errors", "pausedSeconds" })
            counters.Register(name);
        foreach (var verb in verbs)
        {
            verb.Register(counters);
            counters.Register(SpentName(verb));
        }
        untilTurn = TURN_SECONDS;
    }

    protected override void Update(float deltaTime)
    {
        Watch();
        if (isFinished)
        {
            // The game ends as when the player quits: the empire saves on its way out.
            engine.app.Quit();
            return;
        }
        if (engine.clock.timeScale == 0f)
        {
            pausedSeconds += engine.clock.unscaledDeltaTime;
            AnswerWhileStill();
            return;
        }
        untilAnswer = TURN_SECONDS;
        gameSeconds += deltaTime;
        untilTurn -= deltaTime;
        if (untilTurn > 1e-6) return;
        untilTurn += TURN_SECONDS;
        if (admin is null) return;
        foreach (string failure in CountryInvariants.Check(admin)) ReportError("rule broken: " + failure);
        var turn = new AutoPlayTurn(this, admin, random);
        foreach (var verb in verbs)
        {
            if (!style.Uses(verb, gameSeconds)) continue;
            double before = admin.gold;
            Ask(verb, verb.Act, turn);
            if (admin.gold != before) counters.Add(SpentName(verb), Math.Round(before - admin.gold, 2));
        }
    }

    /// <summary>The tally of the gold a verb's turns took from the treasury (less what they brought in), as "spentOnBuild".</summary>
    public static string SpentName(IAutoPlayVerb verb)
    {
        string name = verb.GetType().Name;
        return "spentOn" + (name.EndsWith("Verb", StringComparison.Ordinal) ? name[..^4] : name);
    }

    // A card that stops the game clock would stop the player's turns with it; it is answered on the wall clock.
    private void AnswerWhileStill()
    {
        untilAnswer -= engine.clock.unscaledDeltaTime;
        if (untilAnswer > 1e-6) return;
        untilAnswer = TURN_SECONDS;
        if (admin is null) return;
        var turn = new AutoPlayTurn(this, admin, random);
        foreach (var verb in verbs)
            if (style.Uses(verb, gameSeconds)) Ask(verb, verb.Answer, turn);
    }

    private void Ask(IAutoPlayVerb verb, Action<AutoPlayTurn> step, AutoPlayTurn turn)
    {
        try
        {
            step(turn);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            ReportError(verb.GetType().Name + " failed: " + e);
        }
    }

    /// <summary>Keeps the conquest settled on while it is still worth it; otherwise settles on a new one.</summary>
    internal void KeepOrChooseTarget(CentralAdmin admin, Random random)
    {
        if (target is Country kept && ConquestPlan.StillWorthIt(admin, kept)) return;
        target = ConquestPlan.ChooseTarget(admin, random);
    }

    /// <summary>Counts and logs one error the player saw.</summary>
    public void ReportError(string what)
    {
        counters.Add("errors");
        engine.log.Log("autoplay error: " + what);
    }

    /// <summary>The tallies with the empire's figures as they stand now.</summary>
    public AutoPlayCounters Snapshot()
    {
        counters["gameSeconds"] = Math.Round(gameSeconds, 2);
        counters["pausedSeconds"] = Math.Round(pausedSeconds, 2);
        if (admin is not null)
        {
            counters["gold"] = Math.Round(admin.gold, 2);
            counters["income"] = Math.Round(admin.goldPerSecond, 2);
            counters["revealed"] = admin.allCountries.Count(c => !c.isHidden && c.countryStatus != CountryStatus.ROYALEMPIRE);
            counters["colonies"] = admin.colonizedCountries.Count;
            var turn = new AutoPlayTurn(this, admin, random);
            foreach (var verb in verbs) Ask(verb, verb.Tally, turn);
        }
        return counters;
    }

    // The war's end and the expedition's finds are tallied as they happen.
    private void Watch()
    {
        if (war is not null && !ReferenceEquals(war, watchedWar))
        {
            if (watchedWar is not null) watchedWar.warEnded -= OnWarEnded;
            war.warEnded += OnWarEnded;
            watchedWar = war;
        }
        var expedition = admin?.expeditionTeam?.GetComponent<ExpeditionTeam>();
        if (expedition is not null && !ReferenceEquals(expedition, watchedExpedition))
        {
            if (watchedExpedition is not null) watchedExpedition.revealed -= OnRevealed;
            expedition.revealed += OnRevealed;
            watchedExpedition = expedition;
        }
    }

    private void OnWarEnded(MessageInfo report)
    {
        switch (report.warResult?.overallWarResult)
        {
            case Military.Constants.WAR_WON: counters.Add("warsWon"); break;
            case Military.Constants.WAR_LOST: counters.Add("warsLost"); break;
            case WarResult.WAR_RETREAT: counters.Add("retreats"); break;
        }
    }

    private void OnRevealed(Country country) => counters.Add("expeditionFinds");

    protected override void OnDestroy()
    {
        if (watchedWar is not null) watchedWar.warEnded -= OnWarEnded;
        if (watchedExpedition is not null) watchedExpedition.revealed -= OnRevealed;
    }
}
