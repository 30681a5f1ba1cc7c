using Orbis.Game.Chronicles;
using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Game.Messages;
using Orbis.Game.Persistence;

namespace Orbis.Game.Nuclear;

// The explosion: the warhead's budget spent on the target's forces, the colony it may make, the damage report.
public sealed partial class NuclearAttack
{
    /// <summary>No service loses more than this in one pass, occupiers and own forces together.</summary>
    public const float PASS_CAP = 50f;
    public const int MAX_PASSES = 3;

    public bool foreignAirForceDefeated, airForceDefeated, foreignNavyDefeated, navyDefeated, foreignArmyDefeated, armyDefeated;
    public bool foreignAirForceExists, airForceExists, foreignNavyExists, navyExists, foreignArmyExists, armyExists;

    /// <summary>The missile's explosion has ended: its damage is done, reported, and the next missile's wait begins.</summary>
    public void MissileHitTarget()
    {
        var target = targetCountry;
        var admin = Admin;
        if (target is null || admin is null)
        {
            nuclearStatus = NuclearAttackStatus.ENDED;
            return;
        }
        missilesHit++;
        // A target that joined the empire while the missile flew is spared; the missile is not spent.
        if (target.isInEmpire)
        {
            Report(new MessageInfo(GameText.Get(MissileKeys.Subject), GameText.Get(MissileKeys.AlreadyOurs), MessageType.SIMPLE), admin);
            // A bonus missile spared this way stays on offer.
            bonusMissile = false;
            nuclearStatus = NuclearAttackStatus.ENDED;
            admin.FillMissileButtonImage();
            return;
        }

        bool destroyed = SpendOn(target);
        admin.countriesLeft = admin.countriesIntervalSecond;
        var message = new MessageInfo
        {
            subject = GameText.Get(MissileKeys.Subject),
            message = GameText.Named(MissileKeys.Struck, target) + "\n" + GameText.Get(MissileKeys.DamageReport),
        };
        if (destroyed)
        {
            message.message += GameText.Get(MissileKeys.Destroyed);
            hud?.PlayColonisedSound();
            Invoke(() => hud?.PlayColonisedSound(), SECOND_FANFARE_DELAY);
            Colonise(target, admin);
            missileColonies++;
        }
        else message.message += DamageLines(target);
        EmpireChronicle.Record(ChronicleEventKind.STRIKE, target, destroyed ? ChronicleOutcome.TAKEN : ChronicleOutcome.DAMAGED);
        message.messageType = MessageType.SIMPLE;
        Report(message, admin);
        EndStrike(admin);
    }

    /// <summary>
    /// Spends the warhead on the target in at most three passes over air force, navy and army,
    /// occupiers before the country's own: at most 50 a service a pass, 150 in all. True when
    /// every force is gone.
    /// </summary>
    public bool SpendOn(Country target) => SpendOn(target, ref target.forces.foreignAirForceStrength, ref target.airForce.currentStrength,
        ref target.forces.foreignNavyStrength, ref target.navy.currentStrength, ref target.forces.foreignArmyStrength, ref target.army.currentStrength);

    /// <summary>
    /// Whether a strike on <paramref name="target"/> as it stands now would leave none of its
    /// forces, so the country would fall to the missile. Weighed on copies: nothing changes.
    /// </summary>
    public bool WouldDestroy(Country target)
    {
        float foreignAir = target.foreignAirForceStrength, air = target.airForce.currentStrength;
        float foreignNavy = target.foreignNavyStrength, navy = target.navy.currentStrength;
        float foreignArmy = target.foreignArmyStrength, army = target.army.currentStrength;
        // A scratch strike of the same warhead, so this strike's own report flags stay as they are.
        var scratch = new NuclearAttack { totalStrengthToBeDeducted = totalStrengthToBeDeducted };
        return scratch.SpendOn(target, ref foreignAir, ref air, ref foreignNavy, ref navy, ref foreignArmy, ref army);
    }

    private bool SpendOn(Country target, ref float foreignAir, ref float air, ref float foreignNavy, ref float navy, ref float foreignArmy, ref float army)
    {
        foreignAirForceDefeated = airForceDefeated = foreignNavyDefeated = navyDefeated = foreignArmyDefeated = armyDefeated = false;
        foreignAirForceExists = airForceExists = foreignNavyExists = navyExists = foreignArmyExists = armyExists = false;
        strengthLeft = totalStrengthToBeDeducted;
        for (int pass = 0; pass < MAX_PASSES && strengthLeft > 0f; pass++)
        {
            HitService(target.foreignAirForceStationed, ref foreignAir, ref foreignAirForceDefeated, ref foreignAirForceExists,
                target.hasAirForce, ref air, ref airForceDefeated, ref airForceExists);
            HitService(target.foreignNavyStationed, ref foreignNavy, ref foreignNavyDefeated, ref foreignNavyExists,
                target.hasNavy, ref navy, ref navyDefeated, ref navyExists);
            HitService(target.foreignArmyStationed, ref foreignArmy, ref foreignArmyDefeated, ref foreignArmyExists,
                true, ref army, ref armyDefeated, ref armyExists);
            if (foreignAirForceDefeated && airForceDefeated && foreignNavyDefeated && navyDefeated && foreignArmyDefeated && armyDefeated) return true;
        }
        return false;
    }

    // One service in one pass: the occupiers take the blow first, and what they did not absorb of
    // the service's 50 falls on the country's own force.
    private void HitService(bool foreignShown, ref float foreign, ref bool foreignDefeated, ref bool foreignExists,
        bool hasLocal, ref float local, ref bool localDefeated, ref bool localExists)
    {
        float a = 0f;
        if (foreignShown && !foreignDefeated)
        {
            foreignExists = true;
            a = Math.Min(strengthLeft, PASS_CAP);
            if (foreign > a)
            {
                foreign -= a;
                strengthLeft -= a;
            }
            else
            {
                strengthLeft -= foreign;
                a = foreign;
                foreign = 0f;
                foreignDefeated = true;
            }
            if (a > PASS_CAP - 1f) return;
        }
        else foreignDefeated = true;

        if (localDefeated) return;
        localExists = true;
        if (!hasLocal)
        {
            localDefeated = true;
            return;
        }
        float m = Math.Min(strengthLeft, PASS_CAP - a);
        if (local > m)
        {
            local -= m;
            strengthLeft -= m;
            return;
        }
        strengthLeft -= local;
        local = 0f;
        localDefeated = true;
    }

    // The target joins the empire through the empire's own bookkeeping, with nothing left standing in it.
    private void Colonise(Country target, CentralAdmin admin)
    {
        if (admin.conquestWar is { isUnderway: true } war && ReferenceEquals(war.warCountry, target)) war.EndWar();
        if (target.myRuler is Country ruler)
        {
            ruler.RemoveColony(target);
            target.myRuler = null;
        }
        if (target.myColonies.Count > 0) target.FreeAllColonies();
        admin.AddToColonized(target);
        if (target.hasForeignArmy) target.foreignArmyStrength = 0f;
        target.army.SetStrengthLevel(0);
        target.rebel.currentStrength = 0f;
        foreach (var propaganda in target.rebel.propagandas) propaganda.strength = 0f;
        if (target.hasForeignNavy) target.foreignNavyStrength = 0f;
        if (target.hasNavy) target.navy.currentStrength = 0f;
        if (target.hasForeignAirForce) target.foreignAirForceStrength = 0f;
        if (target.hasAirForce) target.airForce.SetStrengthLevel(0);
        target.SetCountryStatus(CountryStatus.COLONIZED);
    }

    /// <summary>What is left of each force that took part, and its star refilled to match.</summary>
    private string DamageLines(Country target)
    {
        var culture = NumberText.Culture;
        string text = "";
        void Line(bool present, string key, float strength, FillMeter? star, bool first = false)
        {
            if (!present) return;
            text += (first ? "" : "\n") + GameText.Get(key) + strength.ToString("0.#", culture);
            if (star is not null) star.fillAmount = strength / Military.Constants.MAX_MILITARY_STRENGTH;
        }
        Line(armyExists, MissileKeys.ArmyLeft, target.army.currentStrength, target.armyStarFilled, first: true);
        Line(foreignArmyExists, MissileKeys.ForeignArmyLeft, target.foreignArmyStrength, target.forArmyStarFilled);
        Line(navyExists, MissileKeys.NavyLeft, target.navy.currentStrength, target.navyStarFilled);
        Line(foreignNavyExists, MissileKeys.ForeignNavyLeft, target.foreignNavyStrength, target.forNavyStarFilled);
        Line(airForceExists, MissileKeys.AirForceLeft, target.airForce.currentStrength, target.airForceStarFilled);
        Line(foreignAirForceExists, MissileKeys.ForeignAirForceLeft, target.foreignAirForceStrength, target.forAirForceStarFilled);
        return text;
    }

    private void Report(MessageInfo message, CentralAdmin admin)
    {
        admin.AddToMessagesList(message);
        hud?.OpenStrikeReport(message);
    }

    private void EndStrike(CentralAdmin admin)
    {
        nuclearStatus = NuclearAttackStatus.ENDED;
        admin.FillMissileButtonImage();
        if (bonusMissile)
        {
            SetKey(SaveKeys.REWARD_AVAILABLE, 0);
            SetKey(SaveKeys.BONUS_VALUE, 0);
            bonusMissile = bonusMissileOffer = adOfferAvailable = false;
            hud?.ShowBonusMissileBadge(false);
            return;
        }
        SetKey(SaveKeys.BONUS_VALUE, BonusValue() + 1);
        BonusMissileCheck();
    }
}
