namespace Orbis.Game.Core;

/// <summary>What the empire needs of the foreign attack that sits on its own scene object.</summary>
public interface IForeignAttack
{
    /// <summary>The attacker's forces travel to the colony.</summary>
    bool isTravelling { get; }

    /// <summary>The battles run.</summary>
    bool isFighting { get; }

    /// <summary>The attack is announced and counting down.</summary>
    bool isRegistered { get; }

    Country? warCountry { get; }

    /// <summary>Seconds left before a registered attack sets off.</summary>
    float foreignAttackInSec { get; set; }

    float tempArmyStrength { get; }
    float tempNavyStrength { get; }
    float tempAirForceStrength { get; }

    /// <summary>The attacking power; null while no attack is under way.</summary>
    Country? foreignPower => null;

    /// <summary>The strengths of the attacker's three forces; null for a force the attack does not have.</summary>
    float? foreignArmyStrength => null;
    float? foreignNavyStrength => null;
    float? foreignAirForceStrength => null;

    /// <summary>Announces an attack of the power on the colony, its forces to set out in <paramref name="foreignAttackInSec"/> seconds.</summary>
    void RegisterForeignAttack(Country warCountry, Country foreignPower, float foreignAttackInSec, float foreignArmyStrength, float foreignNavyStrength,
        float foreignAirForceStrength, Messages.MessageInfo messageInfo) { }
}
