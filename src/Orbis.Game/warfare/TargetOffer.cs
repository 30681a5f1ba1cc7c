using Orbis.Game.Core;

namespace Orbis.Game.Warfare;

/// <summary>A revealed country the empire could march on next, with what winning it for sure costs.</summary>
/// <param name="country">The country.</param>
/// <param name="forecast">The war on it as the two sides stand now.</param>
/// <param name="goldForForces">Gold to hire the royal strength still missing for a sure win; 0 when the forces already suffice.</param>
/// <param name="goldStillNeeded">What the treasury still lacks of <paramref name="goldForForces"/>; 0 when it pays it now.</param>
public readonly record struct TargetOffer(Country country, WarForecast forecast, double goldForForces, double goldStillNeeded)
{
    /// <summary>The royal forces can march and win as they are.</summary>
    public bool readyNow => goldForForces <= 0;
}
