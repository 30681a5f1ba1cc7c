using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Messages;
using Orbis.Game.Military;

namespace Orbis.Game.Warfare;

/// <summary>The rebels' choice of a colony and the announcement of their uprising, when the empire's rebel clock runs out.</summary>
public sealed class RebelThreat
{
    private readonly CentralAdmin admin;

    public RebelThreat(CentralAdmin admin) => this.admin = admin;

    /// <summary>Picks a colony, warns of its uprising in the message log and registers the uprising; or does nothing.</summary>
    public void StartRebel()
    {
        if (FindRebel() is not Country colony) return;
        admin.rebelWarCountry = colony;
        float strength = RebelStrengthFor(colony);
        var message = new MessageInfo(GameText.Named("tit7", colony) + "...." + GameText.Get("clic"),
            GameText.Format("fmt14", GameText.Place(colony), NumberText.Plain(strength)),
            MessageType.ATTACK)
        {
            warCountry = colony,
            cost = ThreatRules.WarningCost(admin.gold),
        };
        admin.AddToMessagesList(message);
        admin.rebelWar.RegisterRebel(colony, ThreatRules.THREAT_WARNING_SECONDS, strength, message);
    }

    /// <summary>
    /// The colony the rebels rise in next: from a random colony onwards, the first with rebels on
    /// the map that no foreign attack has its eye on. None while an uprising is pending or under
    /// way, or while the empire earns less than <see cref="ThreatRules.THREAT_INCOME"/> a second.
    /// Finding one draws the wait until the next attempt.
    /// </summary>
    public Country? FindRebel()
    {
        var rebelWar = admin.rebelWar;
        if (rebelWar.isRegistered || rebelWar.isFighting || admin.goldPerSecond < ThreatRules.THREAT_INCOME) return null;
        var random = admin.engine.random;
        var colony = ThreatRules.FirstFromRandom(admin.colonizedCountries, random, c => c.hasRebels && !IsAttackedByPower(c));
        if (colony is not null) admin.threatClocks.DrawNextUprisingWait(random);
        return colony;
    }

    /// <summary>The rebels rise with three fifths of the army the country was found with, its ruler's included, in whole points and at most 60.</summary>
    public static float RebelStrengthFor(Country colony) =>
        Math.Min(Constants.MAX_REBEL_STRENGTH, MathF.Truncate((colony.armyStrength + colony.originalForeignArmyStrength) * ThreatRules.THREAT_STRENGTH_SHARE));

    private bool IsAttackedByPower(Country colony) =>
        admin.foreignAttack is { warCountry: Country attacked } attack && (attack.isRegistered || attack.isTravelling || attack.isFighting)
        && attacked.countryName == colony.countryName;
}
