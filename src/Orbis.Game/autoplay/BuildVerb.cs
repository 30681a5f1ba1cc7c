using Orbis.Game.Core;

namespace Orbis.Game.Autoplay;

/// <summary>Builds, in the royal country and the colonies, the production act that pays for itself soonest, when it pays within a while.</summary>
public sealed class BuildVerb : IAutoPlayVerb
{
    /// <summary>An act is worth building when its income repays its cost within this many game seconds: the slowest tier repays in an hour and a half, well inside a game of many hours.</summary>
    public const float PAYBACK_SECONDS = 6000f;

    private ProductionPanel? panel;

    public void Register(AutoPlayCounters counters) => counters.Register("builds");

    public void Act(AutoPlayTurn turn)
    {
        panel ??= HiddenPanel(turn);
        for (int builds = 0; builds < 8; builds++)
        {
            var (country, act) = BestAct(turn.admin);
            if (country is null || act is null || turn.spendable < act.cost) return;
            panel.SetCountry(country);
            panel.BuildAct(act);
            turn.counters.Add("builds");
        }
    }

    private static (Country?, ProdAct?) BestAct(CentralAdmin admin)
    {
        Country? bestCountry = null;
        ProdAct? bestAct = null;
        float bestPayback = PAYBACK_SECONDS;
        foreach (var country in admin.colonizedCountries.Prepend(admin.royalCountry))
        {
            if (country is null) continue;
            foreach (var act in country.productionActs)
            {
                if (act.built >= act.max || !(act.goldPerSec > 0f)) continue;
                float payback = act.cost / act.goldPerSec;
                if (payback >= bestPayback) continue;
                bestPayback = payback;
                bestCountry = country;
                bestAct = act;
            }
        }
        return (bestCountry, bestAct);
    }

    // The production view the player builds through; it is never shown, so it never freezes the map.
    private static ProductionPanel HiddenPanel(AutoPlayTurn turn)
    {
        var holder = turn.player.gameObject.CreateChild("ProductionView");
        holder.SetActive(false);
        return holder.AddComponent<ProductionPanel>();
    }
}
