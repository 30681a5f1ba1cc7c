using Orbis.Game.Chronicles;
using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Game.Military;

namespace Orbis.Game.Warfare;

// Closing a war: a won war makes the country a colony, a lost one or a retreat puts it back as it
// stood; either way the report is shown and filed, and the forces travel home.
public sealed partial class AiMilitary
{
    /// <summary>The colonised fanfare sounds twice, this far apart.</summary>
    public const float COLONISED_REPEAT_DELAY = 0.5f;

    /// <summary>Closes the war once; outside the approach and the battle it only stops the war sound.</summary>
    public void EndWar()
    {
        warSoundSource?.Stop();
        if (warStatus is WarStatus.ENDWAR or WarStatus.STANDBY) return;
        warStatus = WarStatus.ENDWAR;
        ClearExplosions();
        var target = warCountry;
        if (target is not null) FaceAgain(target);

        MessageInfo? report = null;
        if (target is not null)
        {
            if (wonWar)
            {
                colonisedSound?.Play();
                colonisedSound?.PlayDelayed(COLONISED_REPEAT_DELAY);
                report = WarReport.Build(this, target, GameText.Get);
                Colonise(target, admin);
            }
            else
            {
                // A target that joined the empire on the road keeps what it has as a colony.
                if (!target.isInEmpire) RestoreFromSnapshots(target);
                report = WarReport.Build(this, target, GameText.Get);
            }
            RefreshGauges(target);
        }

        if (RoyalCountry() is Country royal)
        {
            armyAi?.EndingWar(royal);
            navyAi?.EndingWar(royal);
            airForceAi?.EndingWar(royal);
            royal.FillStars();
        }
        rotateMilitary = false;

        if (report is not null)
        {
            admin?.router?.OpenWarResultPanel(report);
            report.subject = GameText.Get("res8") + GameText.Get(target!.countryAb) + "....";
            report.messageType = MessageType.WARREPORT;
            admin?.AddToMessagesList(report);
            lastWarReport = report;
        }
        warStatus = WarStatus.STANDBY;
        if (report is null) return;
        EmpireChronicle.Record(ChronicleEventKind.WAR, target, report.warResult?.overallWarResult switch
        {
            Constants.WAR_WON => ChronicleOutcome.WON,
            Constants.WAR_LOST => ChronicleOutcome.LOST,
            _ => ChronicleOutcome.RETREAT,
        });
        engine.log.Log($"war on {target!.countryName} ended: {report.warResult?.overallWarResult switch { Constants.WAR_WON => "won", Constants.WAR_LOST => "lost", _ => "retreat" }}; report filed: {report.subject} {report.message.Replace('\n', ' ')}");
        warEnded?.Invoke(report);
    }

    // The country leaves its ruler, frees its own colonies, joins the empire and its forces disband.
    internal static void Colonise(Country target, CentralAdmin? admin)
    {
        target.SetCountryStatus(CountryStatus.COLONIZED);
        if (target.myRuler is Country ruler)
        {
            ruler.RemoveColony(target);
            target.myRuler = null;
        }
        if (target.myColonies.Count > 0) target.FreeAllColonies();
        admin?.AddToColonized(target);

        if (target.hasForeignArmy) target.foreignArmyStrength = 0f;
        target.army.currentStrength = 0f;
        target.rebel.SetToZero();
        if (target.hasForeignNavy) target.foreignNavyStrength = 0f;
        if (target.hasNavy) target.navy.SetStrengthLevel(0);
        if (target.hasForeignAirForce) target.foreignAirForceStrength = 0f;
        if (target.hasAirForce) target.airForce.currentStrength = 0f;
        // Redrawn as a colony now that its forces are gone, so its stars show the empty garrison.
        target.UpdateCanvas();
    }

    // The royal units lost stay lost, and so does what the rebels spent; the enemy stands as before the battle.
    private void RestoreFromSnapshots(Country target)
    {
        target.army.currentStrength = tempWarCountryArmyStrength;
        target.foreignArmyStrength = tempWarCountryForArmyStrength;
        if (target.hasNavy)
        {
            target.navy.currentStrength = tempWarCountryNavyStrength;
            target.foreignNavyStrength = tempWarCountryForNavyStrength;
        }
        if (target.hasAirForce)
        {
            target.airForce.currentStrength = tempWarCountryAirForceStrength;
            target.foreignAirForceStrength = tempWarCountryForAirForceStrength;
        }
    }

    private static void RefreshGauges(Country target)
    {
        SetFill(target.armyStarFilled, target.army.currentStrength / Constants.MAX_MILITARY_STRENGTH);
        SetFill(target.rebelStarFilled, target.rebel.currentStrength / Constants.MAX_REBEL_STRENGTH);
        SetFill(target.forArmyStarFilled, target.foreignArmyStrength / Constants.MAX_MILITARY_STRENGTH);
        if (target.hasNavy)
        {
            SetFill(target.navyStarFilled, target.navy.currentStrength / Constants.MAX_MILITARY_STRENGTH);
            SetFill(target.forNavyStarFilled, target.foreignNavyStrength / Constants.MAX_MILITARY_STRENGTH);
        }
        if (target.hasAirForce)
        {
            SetFill(target.airForceStarFilled, target.airForce.currentStrength / Constants.MAX_MILITARY_STRENGTH);
            SetFill(target.forAirForceStarFilled, target.foreignAirForceStrength / Constants.MAX_MILITARY_STRENGTH);
        }
    }

    private void ClearExplosions()
    {
        if (!startExplosion) return;
        BattleBursts.Clear(explosionVFXList);
        startExplosion = false;
    }
}
