using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Military;
using Orbis.Platform.Scene;

namespace Orbis.Game.Warfare;

/// <summary>
/// The marker on one of an attacking power's forces: whose force it is, its strength and its
/// gauge, and the power's ball riding on it. A click on the force shows the attacker's forces.
/// </summary>
public abstract class ForeignForce : Component
{
    /// <summary>How close to the force a click must land, in map units.</summary>
    public const float TAP_REACH = 0.45f;

    public Country? country;
    public FillMeter? starFilled;
    public SpriteRenderer? ball;

    /// <summary>The force's strength now; every round of its battle takes a point.</summary>
    public float strength;

    public void Setup(Country power, float forceStrength)
    {
        country = power;
        strength = forceStrength;
        if (ball is not null) ball.picture = GameAsset.GetCountryBallImg(power.countryName) is not null ? power.countryName : GameAsset.HIDDEN_BALL;
        Refresh();
    }

    protected override void Update(float deltaTime) => Refresh();

    private void Refresh()
    {
        if (starFilled is not null) starFilled.fillAmount = strength / Constants.MAX_MILITARY_STRENGTH;
    }

    /// <summary>The force's click: the panel of the attacker's forces.</summary>
    public void OpenForeignMilitary() => country?.admin?.router?.OpenForeignAttackMilitaryPanel();

    /// <summary>Opens the attacker's forces when a shown force stands at <paramref name="point"/>; false when none does.</summary>
    public static bool TapAt(Scene scene, Vector2 point)
    {
        foreach (var force in scene.FindComponents<ForeignForce>())
        {
            if (!force.isActiveAndEnabled || Vector2.Distance(force.gameObject.position, point) > TAP_REACH) continue;
            force.OpenForeignMilitary();
            return true;
        }
        return false;
    }
}

/// <summary>The attacking power's army.</summary>
public sealed class ForeignArmy : ForeignForce;

/// <summary>The attacking power's navy, which carries its army across the sea.</summary>
public sealed class ForeignNavy : ForeignForce;

/// <summary>The attacking power's air force.</summary>
public sealed class ForeignAirForce : ForeignForce;
