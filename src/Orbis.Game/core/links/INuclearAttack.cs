namespace Orbis.Game.Core;

/// <summary>What the empire needs of the missile strike that sits on its own scene object.</summary>
public interface INuclearAttack
{
    /// <summary>Offers the bonus missile when one is due after a continue.</summary>
    void BonusMissileCheck();

    /// <summary>A missile is in the air (its status is STARTED).</summary>
    bool isStriking => false;

    /// <summary>The id of the country the missile in the air flies at; -1 when none.</summary>
    int targetCountryID => -1;
}
