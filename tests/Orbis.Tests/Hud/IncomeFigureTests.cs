using System.Globalization;
using Orbis.Game.Core;
using Orbis.Game.Localization;

namespace Orbis.Tests.Hud;

/// <summary>
/// The one income a player reads: the HUD's figure is what the treasury grows by, and the
/// production view beside a country's acts says both what that country's production earns and
/// the empire's income, in the HUD's very figure, so that the seat's base income is never missing
/// from one of two numbers that look alike.
/// </summary>
public sealed class IncomeFigureTests
{
    [Theory]
    [InlineData("english", "Production income per second: ", "Empire income per second: ")]
    [InlineData("german", "Produktionseinkommen pro Sekunde: ", "Einkommen des Reichs pro Sekunde: ")]
    [InlineData("japanese", "生産収入（毎秒）：", "帝国の総収入（毎秒）：")]
    public void The_production_view_names_its_country_s_share_and_the_empire_s_income_as_the_hud_shows_it_and_the_treasury_grows_by(
        string language, string productionLine, string empireLine)
    {
        using var hud = new HudPlay(language);
        var culture = NumberText.Culture;
        var royal = hud.royal;
        var colony = hud.Colony("Nepal");
        hud.admin.gold = 10_000;
        hud.router.OpenInfoFoundPanel(colony);
        var view = hud.info.productionView!;
        view.Rows().First().Build();
        hud.router.OpenInfoFoundPanel(royal);
        Assert.Same(royal, view.country);
        foreach (var row in view.Rows().Take(2)) row.Build();
        hud.Step();

        float seatShare = royal.goldPerSec, empire = hud.admin.goldPerSecond;
        Assert.True(seatShare > 0f && colony.goldPerSec > 0f);
        // The seat's base income belongs to no country's production.
        Assert.True(empire > seatShare + colony.goldPerSec + 0.5f, $"{empire} against {seatShare} + {colony.goldPerSec}");
        string shown = NumberText.TwoDecimals(empire, culture);
        Assert.Equal("+" + shown + " " + GameText.Get("hud2"), hud.router.goldPerSecText!.text);
        Assert.Equal(productionLine + NumberText.TwoDecimals(seatShare, culture), view.goldPerSecLabel!.text);
        Assert.Equal(empireLine + shown, view.empireIncomeLabel!.text);

        // A colony's act built while the seat's view is open: the empire's line follows at once.
        colony.AddGoldPerSec(0.5f);
        hud.Step();
        Assert.Equal(empireLine + NumberText.TwoDecimals(hud.admin.goldPerSecond, culture), view.empireIncomeLabel.text);

        // Ten seconds of play pay ten times the HUD's figure into the treasury.
        hud.info.CloseInfoFoundFreePanel();
        float perSecond = float.Parse(hud.router.goldPerSecText.text.AsSpan(1, hud.router.goldPerSecText.text.IndexOf(' ', StringComparison.Ordinal) - 1), NumberStyles.Float, culture);
        double before = hud.admin.gold;
        float seconds = 0f;
        while (seconds < 10f)
        {
            hud.Step();
            seconds += hud.play.engine.clock.deltaTime;
        }
        Assert.Equal(perSecond * seconds, hud.admin.gold - before, 0.01 * seconds);
    }
}
