namespace Orbis.Game.Core;

/// <summary>What the empire needs of the rebel war that sits on its own scene object.</summary>
public interface IRebelWar
{
    /// <summary>The uprising is being fought.</summary>
    bool isFighting { get; }

    /// <summary>The uprising is announced and counting down.</summary>
    bool isRegistered { get; }

    Country? warCountry { get; }

    /// <summary>Seconds left before a registered uprising breaks out.</summary>
    float startRebelInSec { get; set; }

    float tempArmyStrength { get; }
    float tempNavyStrength { get; }
    float tempAirForceStrength { get; }

    /// <summary>Announces an uprising of <paramref name="strength"/> in the colony, to break out in <paramref name="startInTime"/> seconds.</summary>
    void RegisterRebel(Country country, float startInTime, float strength, Messages.MessageInfo newMessageInfo) { }
}
