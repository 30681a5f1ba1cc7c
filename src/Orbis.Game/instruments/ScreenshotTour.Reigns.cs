using Orbis.Game.Core;
using Orbis.Game.Deeds;
using Orbis.Game.Reigns;

namespace Orbis.Game.Scenes.Play;

// The reign's panels: the victory with the offer of a new reign, and the deeds of renown, both
// shown for a sample reign of the tour's own, so the run's legacy is never written for a picture.
public sealed partial class ScreenshotTour
{
    private IEnumerable<TourStep> ReignShots()
    {
        var sample = SampleLegacy();
        var offer = router.victoryPanel?.GetComponent<ReignOffer>();
        if (offer is not null) offer.preview = sample;
        router.OpenVictoryPanel();
        yield return TourStep.Photo("VictoryPanel");
        router.CloseVictoryPanel();
        if (offer is not null) offer.preview = null;
        yield return 2;

        if (gameObject.scene.FindComponent<DeedsPanel>() is not DeedsPanel deeds) yield break;
        var own = deeds.legacy;
        deeds.legacy = sample;
        deeds.ShowGroup(0);
        router.OpenModal(deeds, ignoredWhilePanning: false, blocker: true, freeze: true, deeds.Prepare);
        yield return TourStep.Photo("DeedsPanel");
        // Every tab, chosen as the player chooses it, so each deed's tile is seen once.
        for (int tab = 1; tab < deeds.tabs.Count; tab++)
        {
            deeds.tabs[tab].Press();
            yield return TourStep.Photo("DeedsPanel_Tab" + tab);
        }
        deeds.ShowGroup(0);
        deeds.ClosePanel();
        deeds.legacy = own;
        yield return 2;

        // A deed just earned, announced over the map: shown, not earned, so nothing is written.
        if (gameObject.scene.FindComponent<DeedBanner>() is DeedBanner banner && sample.deeds.FirstOrDefault(deed => deed.id == "hundredWars") is Deed deed)
        {
            // A deed the tour's own play earned may still be on show: the picture waits for it to go.
            for (int waited = 0; banner.current is not null && waited < 1200; waited += 10) yield return 10;
            banner.Announce(deed);
            yield return TourStep.Photo("DeedBanner", settle: SETTLE_FRAMES * 3);
        }
    }

    /// <summary>The second reign of a player who won a first world, its own world just won, with a good part of the deeds behind it.</summary>
    private Legacy SampleLegacy()
    {
        var run = LegacyService.For(engine).legacy;
        var sample = new Legacy(new LegacyData { points = 43, reignNumber = 1 }, new HallData(), run.formula, run.deeds, run.swiftWorldHours, null, engine.log) { groups = run.groups };
        var seat = admin.royalCountry;
        var reign = sample.BeginReign(seat?.originalCountryName ?? "India", seat?.countryName ?? "India", seat?.countryAb ?? "", admin.colorID, "");
        reign.gold = Math.Max(admin.gold, 6_400);
        reign.colonies = admin.allCountries.Count - 1;
        reign.warsWon = 186;
        sample.RecordVictory(13.2 * 3600, fromSmallIsland: false);
        var counters = sample.counters;
        foreach (var (counter, amount) in new[] { (DeedCounter.COLONIES, 171L), (DeedCounter.WARSWON, 186L), (DeedCounter.UPRISINGSCRUSHED, 7L), (DeedCounter.ATTACKSBEATEN, 31L),
                     (DeedCounter.TRADEPROFIT, 64_500L), (DeedCounter.REVEALED, 171L), (DeedCounter.INCOME, 36L), (DeedCounter.TREASURY, 84_000L), (DeedCounter.ACTSBUILT, 388L), (DeedCounter.STRIKES, 3L), (DeedCounter.PLANES, 61L) })
            counters.Add(counter, amount);
        sample.EarnReached();
        return sample;
    }
}
