using System.Globalization;
using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Ui.Hud;
using Orbis.Game.Warfare;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// Beside a country the player may march on: each royal service's strength against the total it
/// must beat there, a word on how that battle would go, and the war's forecast in a sentence. It
/// follows the treasury's hires and the country's losses while the panel is open.
/// </summary>
public sealed class WarForecastView : Component
{
    public const string AGAINST = "fc1";
    public const string TOO_WEAK = "fc2";
    public const string JUST_ENOUGH = "fc3";
    public const string STRONG_ENOUGH = "fc4";
    public const string NO_BATTLE = "fc5";
    public const string JUST_ENOUGH_SENTENCE = "fc9";
    public const string CAN_BE_WON = "fc10";

    /// <summary>The empire whose royal forces are weighed, handed over by the scene.</summary>
    [Link] public CentralAdmin admin = null!;

    /// <summary>The country weighed against; none shows the royal strengths alone.</summary>
    public Func<Country?> target = () => null;

    public List<StarMeter> stars = new();
    public List<Label> values = new();
    public List<Label> verdicts = new();
    public Label? summary;

    protected override void Update(float deltaTime)
    {
        if (admin.royalCountry is not Country royal) return;
        var against = target();
        var forecast = against is null ? null : WarForecast.Between(royal, against);
        var culture = NumberText.Culture;
        for (int i = 0; i < ForceStats.All.Length; i++)
        {
            float strength = ForceStats.Strength(royal, ForceStats.All[i]);
            if (i < stars.Count) stars[i].fillAmount = strength / 100f;
            var service = forecast?.services[i];
            if (i < values.Count) values[i].text = service is { fought: true } s ? Against(s, culture) : Number(strength, culture) + "/100";
            if (i < verdicts.Count) ShowVerdict(verdicts[i], service?.verdict);
        }
        if (summary is not null) summary.text = forecast is null ? "" : Summary(forecast, culture);
    }

    /// <summary>"0 against 29.7": the royal strength and the total it must beat.</summary>
    public static string Against(ServiceForecast service, CultureInfo culture) =>
        GameText.Filled(AGAINST, Number(service.royal, culture), Number(service.toBeat, culture));

    /// <summary>Every battle that would be lost, one sentence each; otherwise whether the win is sure or only just.</summary>
    public static string Summary(WarForecast forecast, CultureInfo culture)
    {
        var weak = forecast.weak.Select(s => WeakSentence(s, culture)).ToList();
        if (weak.Count > 0) return string.Join("\n", weak);
        return GameText.Get(forecast.isSure ? CAN_BE_WON : JUST_ENOUGH_SENTENCE);
    }

    /// <summary>"Your navy is too weak: 0 against 32", in the service's own words.</summary>
    public static string WeakSentence(ServiceForecast service, CultureInfo culture)
    {
        string key = service.kind switch
        {
            ServiceKind.NAVY => "fc7",
            ServiceKind.AIRFORCE => "fc8",
            _ => "fc6",
        };
        return GameText.Filled(key, Number(service.royal, culture), Number(service.toBeat, culture));
    }

    public static string? VerdictKey(ForecastVerdict? verdict) => verdict switch
    {
        ForecastVerdict.WEAK => TOO_WEAK,
        ForecastVerdict.CLOSE => JUST_ENOUGH,
        ForecastVerdict.STRONG => STRONG_ENOUGH,
        ForecastVerdict.NOTFOUGHT => NO_BATTLE,
        _ => null,
    };

    // The verdict is said in words; its colour only repeats it.
    private static void ShowVerdict(Label label, ForecastVerdict? verdict)
    {
        string? key = VerdictKey(verdict);
        label.text = key is null ? "" : GameText.Get(key);
        label.color = verdict switch
        {
            ForecastVerdict.WEAK => PanelStyle.Bad,
            ForecastVerdict.CLOSE => HudStyle.Gold,
            ForecastVerdict.STRONG => PanelStyle.Good,
            _ => PanelStyle.Muted,
        };
    }

    private static string Number(float strength, CultureInfo culture) => strength.ToString("0.##", culture);
}
