using Orbis.Game.Localization;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Core;

/// <summary>One country's row of the progress panel: its name, how much of its production is built, and whether it is the empire's.</summary>
public sealed class SampleProgress : Component
{
    public Label? countryNameText;
    public Image? productionFilled;
    public Label? progressPercentText;
    public SceneObject? colonizedTick;
    public SceneObject? notColonizedTick;
    public Image? ball;

    /// <summary>The country this row shows now.</summary>
    public Country? shown { get; private set; }

    public void SetupColonized(Country country)
    {
        Setup(country);
        if (countryNameText is not null) countryNameText.text = GameText.Get(country.countryAb);
        colonizedTick?.SetActive(true);
        notColonizedTick?.SetActive(false);
    }

    public void SetupNotColonized(Country country)
    {
        shown = country;
        if (countryNameText is not null) countryNameText.text = GameText.Get(country.countryAb);
        if (productionFilled is not null) productionFilled.fillAmount = 0f;
        if (progressPercentText is not null) progressPercentText.text = NumberText.Percent(0f);
        colonizedTick?.SetActive(false);
        notColonizedTick?.SetActive(true);
        if (ball is not null) ball.picture = country.isHidden ? GameAsset.HIDDEN_BALL : BallOf(country);
    }

    /// <summary>Like a colony's row, with the country's map name, leaving the marks as they are.</summary>
    public void Setup(Country country)
    {
        shown = country;
        if (countryNameText is not null) countryNameText.text = country.countryName;
        float fill = country.productionFilled?.fillAmount ?? 0f;
        if (productionFilled is not null) productionFilled.fillAmount = fill;
        if (progressPercentText is not null) progressPercentText.text = NumberText.Percent(fill);
        if (ball is not null) ball.picture = BallOf(country);
    }

    private static string? BallOf(Country country) => GameAsset.GetCountryBallImg(country.countryName) is null ? null : country.countryName;
}
