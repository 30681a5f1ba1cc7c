using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Messages;

namespace Orbis.Game.Warfare;

/// <summary>The foreign powers' choice of a colony to attack and of the power that attacks it, when the empire's attack clock runs out.</summary>
public sealed class ForeignThreat
{
    private readonly CentralAdmin admin;

    public ForeignThreat(CentralAdmin admin) => this.admin = admin;

    /// <summary>Picks a colony and a power, warns of the attack in the message log and registers it; or does nothing.</summary>
    public void StartForeignAttack()
    {
        if (FindWeakCountry() is not Country colony) return;
        admin.foreignWarCountry = colony;
        if (FindForeignPower() is not Country power) return;

        string name = GameText.Get(colony.countryAb);
        string powerName = GameText.Get(power.countryAb);
        float army = AttackStrength(colony.armyStrength, colony.originalForeignArmyStrength);
        float navy = AttackStrength(colony.navyStrength, colony.originalForeignNavyStrength);
        float airForce = AttackStrength(colony.airForceStrength, colony.originalForeignAirForceStrength);
        var message = new MessageInfo(GameText.Get("for6") + name + "......" + GameText.Get("clic"),
            GameText.Format("fmt15", powerName, GameText.Place(colony)) + "\n" + GameText.Get("for9")
            + GameText.Get("up1") + Whole(army) + "\n" + GameText.Get("up2") + Whole(navy) + "\n" + GameText.Get("up3") + Whole(airForce),
            MessageType.ATTACK)
        {
            warCountry = colony,
            cost = ThreatRules.WarningCost(admin.gold),
        };
        admin.AddToMessagesList(message);
        admin.foreignAttack.RegisterForeignAttack(colony, power, ThreatRules.THREAT_WARNING_SECONDS, army, navy, airForce, message);
    }

    /// <summary>
    /// The colony a foreign power attacks next: from a random colony onwards, the first where a
    /// power once kept forces and no uprising is pending or under way. None while an attack is
    /// pending or under way, or while the empire earns less than <see cref="ThreatRules.THREAT_INCOME"/>
    /// a second. Finding one draws the wait until the next attempt.
    /// </summary>
    public Country? FindWeakCountry()
    {
        var foreignAttack = admin.foreignAttack;
        if (foreignAttack.isRegistered || foreignAttack.isTravelling || foreignAttack.isFighting || admin.goldPerSecond < ThreatRules.THREAT_INCOME) return null;
        var random = admin.engine.random;
        var colony = ThreatRules.FirstFromRandom(admin.colonizedCountries, random, c => c.canBeOccupied && !IsRisingUp(c));
        if (colony is not null) admin.threatClocks.DrawNextAttackWait(random);
        return colony;
    }

    /// <summary>
    /// The power that attacks: from a random power onwards, the first that stands outside the
    /// empire (neither a colony of it nor its seat) and is not the target of the royal forces' war
    /// under way; none when no power qualifies. A power that has lost every colony may still
    /// attack, to win one back.
    /// </summary>
    public Country? FindForeignPower()
    {
        var target = admin.conquestWar is { isUnderway: true } war ? war.warCountry : null;
        return ThreatRules.FirstFromRandom(admin.foreignPowerCountries, admin.engine.random,
            power => CanAttack(power) && !(target is not null && target.countryName == power.countryName));
    }

    /// <summary>A power can attack while it stands outside the empire: a colony of it fights for the empire, and the seat never attacks its own.</summary>
    public static bool CanAttack(Country power) => !power.isInEmpire;

    /// <summary>An attacker brings three fifths of what the colony and its old ruler kept of the service, in whole points.</summary>
    public static float AttackStrength(float own, float occupiers) => MathF.Truncate((own + occupiers) * ThreatRules.THREAT_STRENGTH_SHARE);

    private bool IsRisingUp(Country colony) =>
        admin.rebelWar is { warCountry: Country uprising } war && (war.isRegistered || war.isFighting) && uprising.countryName == colony.countryName;

    private static string Whole(float strength) => strength.ToString("0", NumberText.Culture);
}
