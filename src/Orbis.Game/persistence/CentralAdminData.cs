using Orbis.Game.Core;

namespace Orbis.Game.Persistence;

/// <summary>The administrator's saved values: treasury, income, seat, timers, colour, hints, missile countdown.</summary>
[Serializable]
public sealed class CentralAdminData
{
    public double gold;
    public float goldPerSecond;
    public string royalCountryName = "";
    public int royalCountryId;
    public float initialRebelInterval;
    public float initialForeignAttackInterval;
    public int colorID;
    public bool tutorialHintGiven;
    public bool quickMilitaryHintGiven;
    public int countriesLeft;

    /// <summary>The tip naming the next conquest has been given; a game saved before it was kept has not had it.</summary>
    public bool nextStepHintGiven;

    public CentralAdminData() { }

    /// <summary>The live values of <paramref name="admin"/> and of the HUD it reaches.</summary>
    public CentralAdminData(CentralAdmin admin)
        : this(admin.gold, admin.goldPerSecond, admin.royalCountry?.countryName ?? admin.empireName, admin.royalCountryId,
            admin.initialRebelInterval, admin.initialForeignAttackInterval, admin.colorID,
            admin.router?.isTutorialHintGiven ?? false, admin.router?.isQuickMilitaryHintGiven ?? false, admin.countriesLeft)
    {
        nextStepHintGiven = admin.router?.isNextStepHintGiven ?? false;
    }

    public CentralAdminData(double gold, float goldPerSecond, string royalCountryName, int royalCountryId,
        float initialRebelInterval, float initialForeignAttackInterval, int colorID,
        bool tutorialHintGiven, bool quickMilitaryHintGiven, int countriesLeft)
    {
        this.gold = gold;
        this.goldPerSecond = goldPerSecond;
        this.royalCountryName = royalCountryName;
        this.royalCountryId = royalCountryId;
        this.initialRebelInterval = initialRebelInterval;
        this.initialForeignAttackInterval = initialForeignAttackInterval;
        this.colorID = colorID;
        this.tutorialHintGiven = tutorialHintGiven;
        this.quickMilitaryHintGiven = quickMilitaryHintGiven;
        this.countriesLeft = countriesLeft;
    }
}
