using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Scenes.Play;
using Orbis.Game.Warfare;
using Orbis.Tests.Camera;

namespace Orbis.Tests.Warfare;

/// <summary>
/// The empire's enemies are the world's choice, not the language's: the same seed raises the same
/// uprising and sends the same power against the same colony whatever language the player reads.
/// </summary>
public sealed class SeededThreatLanguageTests
{
    // Colonies that once had rulers, so a power has somewhere to strike, and rebels to rise in.
    private static readonly string[] Colonies = ["Sri Lanka", "Nepal", "Myanmar", "Afghanistan"];

    [Fact]
    public void The_same_seed_raises_the_same_threats_in_every_language()
    {
        var english = Threats("english");
        Assert.NotEmpty(english.power);
        Assert.Equal(english, Threats("german"));
        Assert.Equal(english, Threats("russian"));
    }

    private static (string rising, string attacked, string power) Threats(string language)
    {
        using var play = new PlaySceneFixture(seed: 7, language: language);
        var admin = play.admin;
        TourEmpire.Prepare(admin);
        foreach (string name in Colonies)
            if (TourEmpire.Find(admin, name) is Country colony)
            {
                EmpireActions.Reveal(colony);
                EmpireActions.Annex(colony);
            }
        admin.goldPerSecond = ThreatRules.THREAT_INCOME * 2;
        admin.initialRebelInterval = 0f;
        admin.initialForeignAttackInterval = 0f;
        for (int frame = 0; frame < 600 && !(admin.rebelWar!.isRegistered && admin.foreignAttack!.isRegistered); frame++) play.engine.RunFrames(1);

        // The comparison is between two languages, not one twice.
        Assert.Equal(language, LocalizationManager.instance!.languageType.ToString(), ignoreCase: true);
        return (admin.rebelWar!.warCountry?.countryName ?? "", admin.foreignAttack!.warCountry?.countryName ?? "",
            admin.foreignAttack.foreignPower?.countryName ?? "");
    }
}
