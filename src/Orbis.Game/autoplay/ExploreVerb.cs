using System.Numerics;
using Orbis.Game.Core;
using Orbis.Game.Trade;

namespace Orbis.Game.Autoplay;

/// <summary>Keeps the expedition busy: as soon as it is free it sets off for the nearest hidden country.</summary>
public sealed class ExploreVerb : IAutoPlayVerb
{
    public void Register(AutoPlayCounters counters)
    {
        counters.Register("expeditionsSent");
        counters.Register("expeditionFinds");
    }

    public void Act(AutoPlayTurn turn)
    {
        if (turn.expedition is not ExpeditionTeam team || team.expedStatus is not (ExpedStatus.ATHOME or ExpedStatus.RETURNING)) return;
        Vector2 from = team.gameObject.position;
        Country? nearest = null;
        float best = float.MaxValue;
        foreach (var country in turn.admin.allCountries)
        {
            if (!country.isHidden) continue;
            float distance = Vector2.DistanceSquared(from, country.location?.position ?? country.position);
            if (distance < best)
            {
                best = distance;
                nearest = country;
            }
        }
        if (nearest is null) return;
        team.SendExpedition(nearest);
        turn.counters.Add("expeditionsSent");
    }
}
