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
}
