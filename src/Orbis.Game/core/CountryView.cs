using Orbis.Game.Military;
using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Game.Core;

/// <summary>
/// A country on the world map: its surface's colour, its ball, the buttons of its forces, rebels,
/// production and market with their stars and meters, its name label, and the points where forces
/// stand and explosions go off. Built from the country's model and redrawn from it; no rule asks it
/// what is true. A marker the country has no use for is never built.
/// </summary>
public sealed class CountryView : Component
{
    private const string BallChild = "Ball";

    /// <summary>The country this view draws.</summary>
    public Country country = null!;

    /// <summary>Index in the world-map renderer; negative until it has been looked up.</summary>
    public int countryIndex = -100;
    public IWorldMapSurfaces? worldMap;

    /// <summary>The group of on-map decorations, hidden as a whole in satellite view.</summary>
    public SceneObject? excessData;

    public FillMeter? productionFilled;
    public FillMeter? armyStarFilled;
    public FillMeter? navyStarFilled;
    public FillMeter? airForceStarFilled;
    public FillMeter? forArmyStarFilled;
    public FillMeter? forNavyStarFilled;
    public FillMeter? forAirForceStarFilled;

    public WorldText? countryNameText;

    /// <summary>The on-map anchor; its child "Ball" shows the country's ball.</summary>
    public SceneObject? location;

    /// <summary>Where the camera centres on the country; the expedition's home in the royal country.</summary>
    public SceneObject? caravanLocation;
    public SceneObject? royalArmyPos;
    public SceneObject? royalNavyPos;
    public SceneObject? royalAirForcePos;

    public SceneObject? localArmyButton;
    public SceneObject? localNavyButton;
    public SceneObject? localAirForceButton;
    public SceneObject? forArmyButton;
    public SceneObject? forNavyButton;
    public SceneObject? forAirForceButton;

    public SceneObject? foreignArmyPos;
    public SceneObject? foreignNavyPos;
    public SceneObject? foreignAirForcePos;

    public SceneObject? rebelButton;
    public FillMeter? rebelStarFilled;
    public SceneObject? productionButton;
    public SceneObject? marketButton;
    public List<SceneObject> explosionPoints = new();
    public SceneObject? realCaravanLoc;
    public SceneObject? explosionPoint;
    public SceneObject? launchSite;

    /// <summary>Redraws the country for its status; a status outside the known ones changes nothing.</summary>
    public void UpdateCanvas()
    {
        var ruler = country.myRuler;
        switch (country.countryStatus)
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
                bool ruled = country.countryStatus == CountryStatus.FOUNDNOTFREE;
                if (!ruled) ChangeColorMap(country.color);
                else if (ruler is not null) ChangeColorMap(ruler.color);
                SetShown(productionButton, false);
                SetBall(location, country.countryName);
                SetOwnForceButtons(true, country.countryName);
                SetShown(rebelButton, true);
                SetBall(rebelButton, GameAsset.FRIEND_REBEL_BALL);
                SetShown(marketButton, true);
                SetForeignForceButtons(ruled, ruler?.countryName);
                SetNameLabelShown(true);
                break;
            case CountryStatus.COLONIZED:
                HideColorMap();
                SetShown(productionButton, true);
                SetBall(location, country.admin?.royalCountry?.countryName);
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
                SetBall(location, country.countryName);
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

    /// <summary>Fills the strength stars: services against 100, rebels against 60. A marker the country lacks has no star.</summary>
    public void FillStars()
    {
        var forces = country.forces;
        SetFill(armyStarFilled, forces.army.currentStrength / Constants.MAX_MILITARY_STRENGTH);
        SetFill(navyStarFilled, forces.navy.currentStrength / Constants.MAX_MILITARY_STRENGTH);
        SetFill(airForceStarFilled, forces.airForce.currentStrength / Constants.MAX_MILITARY_STRENGTH);
        SetFill(forArmyStarFilled, forces.foreignArmyStrength / Constants.MAX_MILITARY_STRENGTH);
        SetFill(forNavyStarFilled, forces.foreignNavyStrength / Constants.MAX_MILITARY_STRENGTH);
        SetFill(forAirForceStarFilled, forces.foreignAirForceStrength / Constants.MAX_MILITARY_STRENGTH);
        SetFill(rebelStarFilled, forces.rebel.currentStrength / Constants.MAX_REBEL_STRENGTH);
    }

    /// <summary>The production meter: share of all builds made, for the empire; empty elsewhere.</summary>
    public void UpdateProductionFilled()
    {
        if (country.isInEmpire)
        {
            int built = 0, max = 0;
            foreach (var act in country.productionActs)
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

    /// <summary>The name label shows the country's name in the player's language; a view without one logs it.</summary>
    public void ShowName()
    {
        if (countryNameText is not null) countryNameText.text = GameText.Get(country.countryAb);
        else Log("missing:" + name);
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
            countryIndex = worldMap.GetCountryIndex(country.countryName);
            if (countryIndex < 0)
            {
                Log("not found: " + country.countryName);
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
