using Orbis.Game.Military;
using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Game.Core;

// How a country looks on the map for its status: surface colour, ball, buttons, label and gauges.
public sealed partial class Country
{
    private const string BallChild = "Ball";

    /// <summary>Redraws the country for its status; a status outside the known ones changes nothing.</summary>
    public void UpdateCanvas()
    {
        switch (countryStatus)
        {
            case CountryStatus.HIDDENNOTFREE:
            case CountryStatus.HIDDENFREE:
                ChangeColorMap(ColorInfo.instance?.GetHiddenColor() ?? ColorInfo.DefaultHiddenColor);
                SetShown(productionButton, false);
                SetBall(location, GameAsset.HIDDEN_BALL);
                SetOwnForceButtons(false, null);
                SetShown(rebelButton, false);
                SetShown(marketButton, false);
                SetForeignForceButtons(false, null);
                SetNameLabelShown(false);
                break;
            case CountryStatus.FOUNDFREE:
            case CountryStatus.FOUNDNOTFREE:
                bool ruled = countryStatus == CountryStatus.FOUNDNOTFREE;
                if (!ruled) ChangeColorMap(color);
                else if (myRuler is not null) ChangeColorMap(myRuler.color);
                SetShown(productionButton, false);
                SetBall(location, countryName);
                SetOwnForceButtons(true, countryName);
                SetShown(rebelButton, true);
                SetBall(rebelButton, GameAsset.FRIEND_REBEL_BALL);
                SetShown(marketButton, true);
                SetForeignForceButtons(ruled, myRuler?.countryName);
                SetNameLabelShown(true);
                break;
            case CountryStatus.COLONIZED:
                HideColorMap();
                SetShown(productionButton, true);
                SetBall(location, CentralAdmin.instance?.royalCountry?.countryName);
                SetOwnForceButtons(true, GameAsset.GARRISON_BALL);
                SetShown(rebelButton, true);
                SetBall(rebelButton, GameAsset.ENEMY_REBEL_BALL);
                SetShown(marketButton, true);
                SetForeignForceButtons(false, null);
                SetNameLabelShown(true);
                break;
            case CountryStatus.ROYALEMPIRE:
                HideColorMap();
                SetShown(productionButton, true);
                SetBall(location, countryName);
                SetOwnForceButtons(false, null);
                SetShown(rebelButton, false);
                SetShown(marketButton, true);
                SetForeignForceButtons(false, null);
                SetNameLabelShown(true);
                break;
            default:
                return;
        }
        UpdateProductionFilled();
        FillStars();
    }

    /// <summary>Fills the strength stars: services against 100, rebels against 60.</summary>
    public void FillStars()
    {
        SetFill(armyStarFilled, army.currentStrength / Constants.MAX_MILITARY_STRENGTH);
        SetFill(navyStarFilled, navy.currentStrength / Constants.MAX_MILITARY_STRENGTH);
        SetFill(airForceStarFilled, airForce.currentStrength / Constants.MAX_MILITARY_STRENGTH);
        // A star exists only beside its marker, so a country without the marker has none to fill.
        SetFill(forArmyStarFilled, foreignArmyStrength / Constants.MAX_MILITARY_STRENGTH);
        SetFill(forNavyStarFilled, foreignNavyStrength / Constants.MAX_MILITARY_STRENGTH);
        SetFill(forAirForceStarFilled, foreignAirForceStrength / Constants.MAX_MILITARY_STRENGTH);
        SetFill(rebelStarFilled, rebel.currentStrength / Constants.MAX_REBEL_STRENGTH);
    }

    /// <summary>The production meter: share of all builds made, for the empire; empty elsewhere.</summary>
    public void UpdateProductionFilled()
    {
        if (isInEmpire)
        {
            int built = 0, max = 0;
            foreach (var act in productionActs)
            {
                built += act.built;
                max += act.max;
            }
            SetFill(productionFilled, (float)built / max);
            return;
        }
        if (productionFilled is null)
        {
            Log("missing fill:" + name);
            return;
        }
        productionFilled.fillAmount = 0f;
    }

    /// <summary>Tints the country's surface; the map always draws tints at alpha 0.8.</summary>
    public void ChangeColorMap(Rgba clr)
    {
        if (!LookUpSurface()) return;
        worldMap!.SetSurface(countryIndex, true, clr.WithAlpha(0.8f));
    }

    public void HideColorMap()
    {
        if (!LookUpSurface()) return;
        worldMap!.SetSurface(countryIndex, false, Rgba.White);
    }

    // A failed lookup leaves the index negative, so the next colour change tries again.
    private bool LookUpSurface()
    {
        worldMap ??= gameObject.scene.engine.GetService<IWorldMapSurfaces>();
        if (worldMap is null) return false;
        if (countryIndex < 0)
        {
            countryIndex = worldMap.GetCountryIndex(countryName);
            if (countryIndex < 0)
            {
                Log("not found: " + countryName);
                return false;
            }
        }
        return true;
    }

    private void SetOwnForceButtons(bool shown, string? ball)
    {
        foreach (var button in new[] { localArmyButton, localNavyButton, localAirForceButton })
        {
            SetShown(button, shown);
            if (shown) SetBall(button, ball);
        }
    }

    private void SetForeignForceButtons(bool shown, string? ball)
    {
        foreach (var button in new[] { forArmyButton, forNavyButton, forAirForceButton })
        {
            SetShown(button, shown);
            if (shown && ball is not null) SetBall(button, ball);
        }
    }

    private void SetNameLabelShown(bool shown) => countryNameText?.gameObject.SetActive(shown);

    private static void SetShown(SceneObject? obj, bool shown) => obj?.SetActive(shown);

    private static void SetFill(FillMeter? meter, float amount)
    {
        if (meter is not null) meter.fillAmount = amount;
    }

    /// <summary>Shows an atlas ball on the holder's "Ball" child; an unknown name clears it.</summary>
    private static void SetBall(SceneObject? holder, string? ballName)
    {
        var sprite = holder?.Find(BallChild)?.GetComponent<SpriteRenderer>();
        if (sprite is null || ballName is null) return;
        sprite.picture = GameAsset.GetCountryBallImg(ballName)?.name;
    }

    private void Log(string line) => gameObject.scene.engine.log.Log(line);
}
