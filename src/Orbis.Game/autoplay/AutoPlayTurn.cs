using Orbis.Game.Core;
using Orbis.Game.Trade;
using Orbis.Game.Warfare;

namespace Orbis.Game.Autoplay;

/// <summary>What a verb sees and may use on its turn: the game's controllers, the player's random numbers and its tallies.</summary>
public sealed class AutoPlayTurn
{
    public AutoPlayTurn(AutoPlayer player, CentralAdmin admin, Random random)
    {
        this.player = player;
        this.admin = admin;
        this.random = random;
    }

    public AutoPlayer player { get; }
    public CentralAdmin admin { get; }
    public Orbis.Platform.Scene.Scene scene => player.gameObject.scene;

    /// <summary>The player's own random numbers, fixed by the run's seed.</summary>
    public Random random { get; }

    public AutoPlayCounters counters => player.counters;
    public Country? royal => admin.royalCountry;
    public AiMilitary? war => player.war;
    public Ui.Hud.UIControl? router => player.router;
    public Caravan? caravan => player.caravan;
    public ExpeditionTeam? expedition => admin.expeditionTeam?.GetComponent<ExpeditionTeam>();

    /// <summary>
    /// The gold kept in hand against the next uprising, reckoned once a turn; a player starts
    /// keeping it once the empire has fought its first uprising or attack, unless it leaves the
    /// defence alone.
    /// </summary>
    public double reserve => reserveAmount ??= counters["uprisings"] + counters["foreignAttacks"] > 0 && !player.style.Leaves(PlayStyle.DEFENCE) ? DefenceReserve.Amount(admin) : 0;
    private double? reserveAmount;

    /// <summary>What wars, builds and propaganda may spend: the treasury above the reserve.</summary>
    public double spendable => Math.Max(0, admin.gold - reserve);

    /// <summary>The conquest the player is working towards: the one it settled on, while it is still worth it, or a new pick.</summary>
    public Country? target
    {
        get
        {
            if (!targetChecked)
            {
                player.KeepOrChooseTarget(admin, random);
                targetChecked = true;
            }
            return player.target;
        }
    }

    private bool targetChecked;

    /// <summary>Game seconds since the player started.</summary>
    public double gameSeconds => player.gameSeconds;
}
