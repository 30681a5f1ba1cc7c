using System.Globalization;
using Orbis.Game.Ui.Hud;
using Orbis.Platform.Ui;

namespace Orbis.Tests.Hud;

/// <summary>The treasury and the income are written as before, and only when what they show changes.</summary>
public sealed class FigureTextTests : IDisposable
{
    private readonly HudPlay hud = new();

    public void Dispose() => hud.Dispose();

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.04)]
    [InlineData(9_400.95)]
    [InlineData(-3.25)]
    [InlineData(1_234_567.891)]
    // Too long for the buffer: still written, the slow way.
    [InlineData(1e300)]
    public void The_treasury_reads_as_it_always_did(double gold)
    {
        var label = new Label();
        FigureText.ShowGold(label, gold);
        Assert.Equal(FigureText.FormatGold(gold), label.text);
    }

    [Theory]
    [InlineData(1.23f, "en-US")]
    [InlineData(1.23f, "fr-FR")]
    [InlineData(0f, "de-DE")]
    [InlineData(12345.678f, "ru-RU")]
    public void The_income_reads_as_it_always_did_in_the_players_own_numbers(float income, string culture)
    {
        var label = new Label();
        var numbers = CultureInfo.GetCultureInfo(culture);
        FigureText.ShowIncome(label, income, numbers, "/sec");
        Assert.Equal("+" + FigureText.FormatIncome(income, numbers) + " /sec", label.text);
    }

    [Fact]
    public void The_hud_writes_a_figure_only_when_what_it_shows_changes()
    {
        var gold = hud.router.totalGoldText!;
        var income = hud.router.goldPerSecText!;
        hud.admin.gold = 100.0;
        hud.Step();
        // What a frame's income adds before the HUD writes the treasury.
        double accrued = hud.admin.gold - 100.0;
        hud.admin.gold = 100.01 - accrued;
        hud.Step();
        string shownGold = gold.text, shownIncome = income.text;
        Assert.Equal("100.0", shownGold);
        // Within the same tenth the treasury shows the same; the very same text is kept, and its lines with it.
        foreach (double within in new[] { 100.02, 100.0, 100.03 })
        {
            hud.admin.gold = within - accrued;
            hud.Step();
            Assert.Same(shownGold, gold.text);
            Assert.Same(shownIncome, income.text);
        }
        hud.admin.gold = 100.26;
        hud.Step();
        Assert.Equal("100.3", gold.text);
    }
}
