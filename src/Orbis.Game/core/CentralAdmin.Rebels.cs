using System.Globalization;
using Orbis.Game.Messages;
using Orbis.Game.Military;

namespace Orbis.Game.Core;

// The rebels' choice of a colony and the announcement of their uprising.
public sealed partial class CentralAdmin
{
    /// <summary>Below this income the colonies are too poor to rise.</summary>
    public const float THREAT_INCOME = 10f;

    /// <summary>Seconds of warning before an announced uprising or attack breaks out.</summary>
    public const float THREAT_WARNING_SECONDS = 120f;

    /// <summary>The longest extra wait drawn on top of the base interval after each uprising or attack.</summary>
    public const float THREAT_INTERVAL_SPREAD = 120f;

    /// <summary>The share of the treasury a warning names as the threat's cost.</summary>
    public const float WARNING_COST_SHARE = 0.05f;

    /// <summary>Rebels and attackers rise with this share of the strength the country was found with.</summary>
    public const float THREAT_STRENGTH_SHARE = 0.6f;

    partial void StartRebel()
    {
        if (FindRebel() is not Country colony || rebelWar is null) return;
        rebelWarCountry = colony;
        string name = GameText.Get(colony.countryAb);
        float strength = RebelStrengthFor(colony);
        var message = new MessageInfo(GameText.Named("tit7", name) + "...." + GameText.Get("clic"),
            GameText.Get("for7") + name + GameText.Get("reb2") + strength.ToString(CultureInfo.InvariantCulture) + "\n(" + name + ")",
            MessageType.ATTACK)
        {
            warCountry = colony,
            cost = WarningCost(),
        };
        AddToMessagesList(message);
        rebelWar.RegisterRebel(colony, THREAT_WARNING_SECONDS, strength, message);
    }

    /// <summary>
    /// The colony the rebels rise in next: from a random colony onwards, the first with rebels on
    /// the map that no foreign attack has its eye on. None while an uprising is pending or under
    /// way, or while the empire earns less than <see cref="THREAT_INCOME"/> a second. Finding one
    /// draws the wait until the next attempt.
    /// </summary>
    public Country? FindRebel()
    {
        if (rebelWar is null || rebelWar.isRegistered || rebelWar.isFighting || goldPerSecond < THREAT_INCOME) return null;
        int n = colonizedCountries.Count;
        if (n == 0) return null;
        int start = engine.random.Range(0, n);
        for (int k = 0; k < n; k++)
        {
            var colony = colonizedCountries[(start + k) % n];
            if (!colony.hasRebels || IsAttackedByPower(colony)) continue;
            initialRebelInterval = rebelInterval + engine.random.Range(0f, THREAT_INTERVAL_SPREAD);
            return colony;
        }
        return null;
    }

    /// <summary>The rebels rise with three fifths of the army the country was found with, its ruler's included, in whole points and at most 60.</summary>
    public static float RebelStrengthFor(Country colony) =>
        Math.Min(Constants.MAX_REBEL_STRENGTH, MathF.Truncate((colony.armyStrength + colony.originalForeignArmyStrength) * THREAT_STRENGTH_SHARE));

    // A warning names five per cent of the treasury as it stands; nothing is charged.
    private float WarningCost() => (float)(gold * WARNING_COST_SHARE);

    private bool IsAttackedByPower(Country colony) =>
        foreignAttack is { warCountry: Country attacked } attack && (attack.isRegistered || attack.isTravelling || attack.isFighting)
        && attacked.countryName == colony.countryName;

    private bool IsRisingUp(Country colony) =>
        rebelWar is { warCountry: Country uprising } war && (war.isRegistered || war.isFighting) && uprising.countryName == colony.countryName;
}
