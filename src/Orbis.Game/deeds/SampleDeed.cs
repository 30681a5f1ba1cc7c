using System.Globalization;
using Orbis.Game.Reigns;
using Orbis.Game.Ui.Hud;
using Orbis.Platform;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Deeds;

/// <summary>
/// One tile of the Deeds panel: the deed's picture, its name and line, and either when it was
/// earned or how far it has come. An open deed's picture is dimmed; an earned one shines in gold.
/// </summary>
public sealed class SampleDeed : Component
{
    public static readonly Rgba EarnedCard = Rgba.FromBytes(52, 44, 22);
    public static readonly Rgba OpenCard = Rgba.FromBytes(16, 32, 58);
    public static readonly Rgba DimPicture = new(0.42f, 0.46f, 0.55f, 0.75f);

    public Image? background;
    public Image? picture;
    public Label? nameText;
    public Label? lineText;
    public Label? stateText;
    public Image? meterFill;
    public SceneObject? meter;

    public void Show(Deed deed, Legacy legacy, CultureInfo culture)
    {
        var earned = legacy.Earned(deed.id);
        string body = HudStyle.BodyFont;
        if (background is not null) background.color = earned is null ? OpenCard : EarnedCard;
        if (picture is not null)
        {
            picture.picture = deed.picture.Length > 0 ? deed.picture : null;
            picture.color = earned is null ? DimPicture : Rgba.White;
        }
        if (nameText is not null)
        {
            nameText.font = HudStyle.DisplayFont;
            nameText.text = Core.GameText.Get(deed.nameKey);
            nameText.color = earned is null ? HudStyle.Title : HudStyle.Gold;
        }
        if (lineText is not null)
        {
            lineText.font = body;
            lineText.text = Line(deed, legacy, culture);
        }
        bool counting = earned is null && deed.showsProgress;
        meter?.SetActive(counting);
        if (meterFill is not null) meterFill.fillAmount = deed.Progress(legacy.counters);
        if (stateText is not null)
        {
            stateText.font = body;
            stateText.text = earned is not null ? LegacyText.Format(DeedsPanel.EARNED_IN, earned.reign.ToString("N0", culture))
                : counting ? Math.Min(legacy.counters[deed.counter], deed.goal).ToString("N0", culture) + " / " + deed.goal.ToString("N0", culture)
                : "";
            stateText.color = earned is null ? HudStyle.Body : HudStyle.Gold;
        }
    }

    /// <summary>The deed's line with its tuning filled in (the hours of a swift world).</summary>
    public static string Line(Deed deed, Legacy legacy, CultureInfo culture) =>
        LegacyText.Format(deed.lineKey, legacy.swiftWorldHours.ToString("0.#", culture));
}
