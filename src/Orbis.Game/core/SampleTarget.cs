using Orbis.Game.Localization;
using Orbis.Game.Warfare;
using Orbis.Platform.Scene;
using Orbis.Platform.Ui;

namespace Orbis.Game.Core;

/// <summary>One of the weakest targets on the progress panel: the country, and what beating it for sure still takes.</summary>
public sealed class SampleTarget : Component
{
    public const string READY = "nxt2";
    public const string PAYABLE = "nxt3";
    public const string TO_SAVE = "nxt4";

    public Image? ball;
    public Label? countryNameText;
    public Label? statusText;

    /// <summary>The country this row shows now; pressing the row opens its panel.</summary>
    public Country? shown { get; private set; }

    public void Show(TargetOffer offer)
    {
        shown = offer.country;
        if (countryNameText is not null) countryNameText.text = GameText.Get(offer.country.countryAb);
        if (statusText is not null) statusText.text = Status(offer);
        if (ball is not null) ball.picture = GameAsset.GetCountryBallImg(offer.country.countryName) is null ? GameAsset.HIDDEN_BALL : offer.country.countryName;
    }

    /// <summary>Ready now; or the gold of forces to hire, with what the treasury still lacks of it.</summary>
    public static string Status(TargetOffer offer)
    {
        if (offer.readyNow) return GameText.Get(READY);
        string forces = Gold(offer.goldForForces);
        return offer.goldStillNeeded <= 0 ? GameText.Filled(PAYABLE, forces) : GameText.Filled(TO_SAVE, forces, Gold(offer.goldStillNeeded));
    }

    // Whole gold, rounded up so the sum named is always enough; grouped as the treasury is.
    private static string Gold(double gold) => NumberText.Whole(Math.Ceiling(gold));
}
