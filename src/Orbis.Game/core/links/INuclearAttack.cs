namespace Orbis.Game.Core;

/// <summary>What the empire needs of the missile strike that sits on its own scene object.</summary>
public interface INuclearAttack
{
    /// <summary>Offers the bonus missile when one is due after a continue.</summary>
    void BonusMissileCheck();
}
