using System.Globalization;
using Orbis.Game.Core;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>The treasury card's two figures, refreshed every frame: the gold the same on every device, the income in the player's own number format.</summary>
public sealed class HudFigures
{
    public Label? totalGoldText;
    public Label? goldPerSecText;

    public void Refresh(Treasury treasury, CultureInfo culture, string perSecond)
    {
        if (totalGoldText is not null) FigureText.ShowGold(totalGoldText, treasury.gold, culture);
        if (goldPerSecText is not null) FigureText.ShowIncome(goldPerSecText, treasury.goldPerSecond, culture, perSecond);
    }
}
