using Orbis.Game.Ui.Panels;

namespace Orbis.Game.Warfare;

/// <summary>
/// One service's battle in a coming war: the royal strength against the total it must beat, and
/// the room a sure win needs beyond it.
/// </summary>
/// <param name="kind">The service.</param>
/// <param name="fought">The country keeps this service, so its battle is fought.</param>
/// <param name="royal">The royal service's strength now.</param>
/// <param name="toBeat">The country's forces of the service and its ruler's there, less the friendly rebels for the army; never below 0.</param>
/// <param name="margin">Strength beyond <paramref name="toBeat"/> a sure win needs.</param>
public readonly record struct ServiceForecast(ServiceKind kind, bool fought, float royal, float toBeat, float margin)
{
    public ForecastVerdict verdict =>
        !fought ? ForecastVerdict.NOTFOUGHT
        : royal < toBeat ? ForecastVerdict.WEAK
        : royal < sureStrength ? ForecastVerdict.CLOSE
        : ForecastVerdict.STRONG;

    /// <summary>The strength that wins this battle for sure; 0 when nothing has to be beaten.</summary>
    public float sureStrength => fought ? toBeat + margin : 0f;
}
