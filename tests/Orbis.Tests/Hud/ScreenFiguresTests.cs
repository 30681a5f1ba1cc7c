namespace Orbis.Tests.Hud;

/// <summary>The figures of one screen agree on their marks: the treasury beside the prices under it.</summary>
public sealed class ScreenFiguresTests
{
    [Theory]
    [InlineData("english", "9,400.3", "0.5")]
    [InlineData("german", "9.400,3", "0,5")]
    [InlineData("french", "9\u00A0400,3", "0,5")]
    [InlineData("turkish", "9.400,3", "0,5")]
    public void The_treasury_and_a_price_beside_it_are_written_alike(string language, string treasury, string price)
    {
        using var hud = new HudPlay(language);
        hud.play.engine.clock.timeScale = 0f;
        hud.admin.gold = 9400.3;
        hud.router.OpenArmyPanel();
        hud.Step();

        Assert.Equal(treasury, hud.router.totalGoldText!.text);
        Assert.Equal(treasury, hud.info.gameObject.GetComponentsInChildren<Orbis.Game.Ui.Hud.TreasuryLabel>().Single().GetComponent<Orbis.Platform.Ui.Label>()!.text);
        Assert.Equal(price, hud.info.armyView!.Rows().First().unitCost!.text);
    }

    // The victory card's gold line: the label's colon and the figures as the language writes them.
    [Theory]
    [InlineData("english", "Gold: 9,400.3   +1.25 /sec")]
    [InlineData("french", "Or : 9\u00A0400,3   +1,25 /s")]
    [InlineData("chinese", "金币：9,400.3   +1.25 /秒")]
    public void The_victory_card_writes_its_gold_line_in_the_language_s_marks(string language, string goldLine)
    {
        using var hud = new HudPlay(language);
        hud.play.engine.clock.timeScale = 0f;
        hud.admin.gold = 9400.3;
        hud.admin.goldPerSecond = 1.25f;
        hud.router.OpenVictoryPanel();
        hud.Step();

        Assert.Equal(goldLine, hud.router.victoryPanel!.statsText!.text.Split('\n')[1]);
    }
}
