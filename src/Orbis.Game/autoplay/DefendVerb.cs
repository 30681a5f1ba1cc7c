using Orbis.Game.Core;
using Orbis.Game.Ui.Panels;
using Orbis.Game.Warfare;

namespace Orbis.Game.Autoplay;

/// <summary>
/// Answers a warning: buys the threatened colony's services up, level by level, until each
/// matches what comes at it (a tie is the colony's), as far as the treasury reaches. It also
/// tallies the uprisings and attacks fought and the colonies they took.
/// </summary>
public sealed class DefendVerb : IAutoPlayVerb
{
    private RebelWar? watchedRebels;
    private ForeignAttack? watchedAttack;
    private AutoPlayCounters? counters;

    public void Register(AutoPlayCounters tallies)
    {
        counters = tallies;
        foreach (string name in new[] { "uprisings", "uprisingsLost", "foreignAttacks", "coloniesLostToPowers", "colonyLevelsBought" })
            tallies.Register(name);
    }

    public void Act(AutoPlayTurn turn)
    {
        counters ??= turn.counters;
        Watch(turn.admin);
        // A player who leaves the defence alone still sees how each threat ends.
        if (turn.player.style.Leaves(PlayStyle.DEFENCE)) return;
        int bought = 0;
        if (turn.admin.rebelWar is { isRegistered: true, warCountry: Country rising } rebels)
            bought += Reach(turn.admin, rising, ServiceKind.ARMY, (rebels as RebelWar)?.registeredStrength ?? rising.rebel.currentStrength);
        if (turn.admin.foreignAttack is ForeignAttack { warCountry: Country attacked } attack && (attack.isRegistered || attack.isTravelling))
        {
            bought += Reach(turn.admin, attacked, ServiceKind.ARMY, attack.foreignArmyStrength);
            bought += Reach(turn.admin, attacked, ServiceKind.NAVY, attack.foreignNavyStrength);
            bought += Reach(turn.admin, attacked, ServiceKind.AIRFORCE, attack.foreignAirForceStrength);
        }
        if (bought > 0) turn.counters.Add("colonyLevelsBought", bought);
    }

    /// <summary>Buys levels of the colony's service until it stands at <paramref name="need"/> or the treasury runs short; returns the levels bought.</summary>
    public static int Reach(CentralAdmin admin, Country colony, ServiceKind kind, float need)
    {
        int bought = 0;
        while (ForceStats.Has(colony, kind) && ForceStats.Strength(colony, kind) < need && ColonyReinforcement.BuyLevel(admin, colony, kind)) bought++;
        return bought;
    }

    private void Watch(CentralAdmin admin)
    {
        if (admin.rebelWar is RebelWar rebels && !ReferenceEquals(rebels, watchedRebels))
        {
            if (watchedRebels is not null) watchedRebels.uprisingEnded -= OnUprisingEnded;
            rebels.uprisingEnded += OnUprisingEnded;
            watchedRebels = rebels;
        }
        if (admin.foreignAttack is ForeignAttack attack && !ReferenceEquals(attack, watchedAttack))
        {
            if (watchedAttack is not null) watchedAttack.attackEnded -= OnAttackEnded;
            attack.attackEnded += OnAttackEnded;
            watchedAttack = attack;
        }
    }

    private void OnUprisingEnded(Country colony, bool kept)
    {
        counters?.Add("uprisings");
        if (!kept) counters?.Add("uprisingsLost");
    }

    private void OnAttackEnded(Country colony, Country power, bool kept)
    {
        counters?.Add("foreignAttacks");
        if (!kept) counters?.Add("coloniesLostToPowers");
    }
}
