using Orbis.Game.Core;
using Orbis.Game.Nuclear;
using Orbis.Game.Ui.Hud;

namespace Orbis.Game.Autoplay;

/// <summary>
/// Fires the missile once it is ready, by the launch ritual a player goes through: open the
/// missile panel from the HUD, take the code, read it off the panel and type it on the keypad,
/// pick a target from the list and press the red button; a bonus missile on offer is taken for a
/// break. One press a turn, so a watcher sees each card and the code going in. The report it brings back is read for a
/// moment and closed.
/// </summary>
public sealed class MissileVerb : IAutoPlayVerb
{
    /// <summary>Turns a step may wait for the panel (a reward on its way) before the player gives up and closes it.</summary>
    public const int PATIENCE_TURNS = 5;

    private enum Step { Idle, Code, Keypad, Typed, Targets, Chosen, Launch, Flying }

    private Step step = Step.Idle;
    private int waited;
    private readonly ReportReading report = new();
    private string memorised = "";

    public void Register(AutoPlayCounters counters)
    {
        counters.Register("missiles");
        counters.Register("missileColonies");
    }

    public void Tally(AutoPlayTurn turn)
    {
        var attack = turn.admin.nuclearAttack as NuclearAttack;
        turn.counters["missiles"] = attack?.missilesHit ?? 0;
        turn.counters["missileColonies"] = attack?.missileColonies ?? 0;
    }

    public void Act(AutoPlayTurn turn)
    {
        if (turn.router is not UIControl router || router.missilePanel is not MissilePanel panel || turn.admin.nuclearAttack is not NuclearAttack attack) return;
        if (router.strikeReportPanel is StrikeReportPanel shown) report.Turn(shown.gameObject.activeSelfFlag, shown.ClosePanel);
        // Closed mid-ritual by someone else (a watcher's Escape): start over when the missile is next worth it.
        if (step is Step.Code or Step.Keypad or Step.Typed or Step.Chosen or Step.Launch && !panel.gameObject.activeSelfFlag) step = Step.Idle;
        switch (step)
        {
            case Step.Idle: Open(turn, router, panel, attack); break;
            case Step.Code: TakeCode(turn, panel); break;
            case Step.Keypad: TypeCode(turn, panel); break;
            case Step.Typed: EnterCode(turn, panel); break;
            case Step.Targets: ChooseTarget(turn, panel); break;
            case Step.Chosen: OpenLaunch(turn, panel); break;
            case Step.Launch: Press(turn, panel); break;
            case Step.Flying:
                if (panel.warningPanel is { activeSelfFlag: true } && panel.gameObject.activeSelfFlag) GiveUp(turn, panel, "the launch was refused (" + panel.warningText?.text + ")");
                else if (!attack.isUnderway && !panel.gameObject.activeSelfFlag) step = Step.Idle;
                break;
        }
    }

    /// <summary>Whether a player would reach for the missile now: it, or a bonus one, is ready and something outside the empire can be hit.</summary>
    public static bool IsWorthOpening(CentralAdmin admin, NuclearAttack attack) =>
        !attack.isUnderway && (admin.countriesLeft <= 0 || attack.bonusMissileOffer) && admin.uncolonizedCountries.Exists(c => !IsAtWarWith(admin, c));

    private void Open(AutoPlayTurn turn, UIControl router, MissilePanel panel, NuclearAttack attack)
    {
        if (panel.gameObject.activeSelfFlag || router.strikeReportPanel is { gameObject.activeSelfFlag: true } || !IsWorthOpening(turn.admin, attack)) return;
        router.OpenMissilePanel();
        if (panel.bonusMissilePanel is { activeSelfFlag: true })
        {
            // The bonus missile skips the code; without a break to watch, the ordinary code step follows.
            if (panel.watchAdButton is { activeSelfFlag: true })
            {
                panel.WatchAd();
                Wait(Step.Targets);
                return;
            }
            panel.CloseMissilePanel();
        }
        if (panel.getCodeButton is not { activeSelfFlag: true })
        {
            panel.CloseMissilePanel();
            return;
        }
        panel.GetCode();
        turn.player.engine.log.Log($"autoplay: missile code taken at game second {turn.gameSeconds:0}");
        Wait(Step.Code);
    }

    private void TakeCode(AutoPlayTurn turn, MissilePanel panel)
    {
        if (panel.proceedToEnterCodeButton is not { activeSelfFlag: true } || panel.getCodePanel is not { activeSelfFlag: true })
        {
            GiveUp(turn, panel, "the code step lost its code");
            return;
        }
        // The player memorises the digits the card shows before it goes.
        memorised = MemorisedCode(panel.rememberCodeText?.text ?? "");
        panel.OpenEnterCodePanel();
        Wait(Step.Keypad);
    }

    private void TypeCode(AutoPlayTurn turn, MissilePanel panel)
    {
        string code = memorised;
        if (code.Length != MissilePanel.CODE_DIGITS || panel.enterCodePanel is not { activeSelfFlag: true })
        {
            GiveUp(turn, panel, "no code to type (the card read \"" + panel.rememberCodeText?.text + "\")");
            return;
        }
        foreach (char digit in code) panel.NumberPressed(digit - '0');
        Wait(Step.Typed);
    }

    private void EnterCode(AutoPlayTurn turn, MissilePanel panel)
    {
        panel.EnterCode();
        if (panel.selectCountryPanel is not { activeSelfFlag: true })
        {
            GiveUp(turn, panel, "the code " + memorised + " opened no target list (" + panel.warningText?.text + ")");
            return;
        }
        Wait(Step.Targets);
    }

    private void ChooseTarget(AutoPlayTurn turn, MissilePanel panel)
    {
        if (panel.selectCountryPanel is not { activeSelfFlag: true } || !panel.gameObject.activeSelfFlag)
        {
            // A bonus missile's list opens once the break's reward arrives.
            if (++waited > PATIENCE_TURNS) Close(panel);
            return;
        }
        var rows = panel.sampleNuclearList.Where(row => row.gameObject.activeSelfFlag).ToList();
        var best = BestTarget(turn.admin, rows.Select(row => turn.admin.CountryAt(row.countryID)).OfType<Country>());
        if (best is null || rows.Find(row => row.countryID == best.id) is not SampleNuclearCountry chosen)
        {
            Close(panel);
            return;
        }
        chosen.SetCountryTarget();
        Wait(Step.Chosen);
    }

    private void OpenLaunch(AutoPlayTurn turn, MissilePanel panel)
    {
        // The army may have set out for the chosen land since it was picked: another one is picked.
        if (turn.admin.CountryAt(panel.GetTargetCountryID()) is Country chosen && IsAtWarWith(turn.admin, chosen))
        {
            Wait(Step.Targets);
            return;
        }
        panel.OpenLaunchPanel();
        if (panel.launchPanel is not { activeSelfFlag: true })
        {
            GiveUp(turn, panel, "the launch at " + turn.admin.CountryAt(panel.GetTargetCountryID())?.countryName + " was refused (" + panel.warningText?.text + ")");
            return;
        }
        Wait(Step.Launch);
    }

    private void Press(AutoPlayTurn turn, MissilePanel panel)
    {
        if (panel.launchPanel is not { activeSelfFlag: true })
        {
            GiveUp(turn, panel, "the launch button went away");
            return;
        }
        panel.PressLaunchButton();
        var target = turn.admin.CountryAt(panel.GetTargetCountryID());
        turn.player.engine.log.Log($"autoplay: missile launched at {target?.countryName} at game second {turn.gameSeconds:0}");
        Wait(Step.Flying);
    }

    /// <summary>
    /// Of the countries the list offers, the one a player would choose: a revealed country the
    /// warhead would wipe out, so it becomes a colony, the strongest such (the war it saves would
    /// cost most); failing that, the strongest revealed one, which the strike softens for a war;
    /// a hidden country only when nothing revealed is left. Never the country at war.
    /// </summary>
    public static Country? BestTarget(CentralAdmin admin, IEnumerable<Country> offered)
    {
        var attack = admin.nuclearAttack as NuclearAttack;
        Country? best = null;
        (int, float) bestScore = (-1, -1f);
        foreach (var country in offered)
        {
            if (country.isInEmpire || IsAtWarWith(admin, country)) continue;
            int rank = country.isHidden ? 0 : attack?.WouldDestroy(country) == true ? 2 : 1;
            (int, float) score = (rank, country.isHidden ? 0f : Standing(country));
            if (score.CompareTo(bestScore) <= 0) continue;
            best = country;
            bestScore = score;
        }
        return best;
    }

    /// <summary>The last digits of a code card's text: what the player has to type.</summary>
    public static string MemorisedCode(string card)
    {
        int end = card.Length;
        while (end > 0 && char.IsWhiteSpace(card[end - 1])) end--;
        int start = end;
        while (start > 0 && char.IsAsciiDigit(card[start - 1])) start--;
        return card[start..end];
    }

    private static float Standing(Country country)
    {
        var need = ConquestPlan.NeedsAgainst(country);
        return need.army + need.navy + need.airForce;
    }

    private static bool IsAtWarWith(CentralAdmin admin, Country country) =>
        admin.conquestWar is { isUnderway: true } war && ReferenceEquals(war.warCountry, country);

    private void Wait(Step next)
    {
        step = next;
        waited = 0;
    }

    // A step that found the panel not as the ritual left it is a fault of the game worth reporting.
    private void GiveUp(AutoPlayTurn turn, MissilePanel panel, string why)
    {
        turn.player.ReportError("missile ritual: " + why);
        if (panel.warningPanel is { activeSelfFlag: true }) panel.CloseWarningPanel();
        Close(panel);
    }

    private void Close(MissilePanel panel)
    {
        if (panel.gameObject.activeSelfFlag) panel.CloseMissilePanel();
        // Closing from the bonus step leads to the code step; that one closes too.
        if (panel.gameObject.activeSelfFlag) panel.CloseMissilePanel();
        step = Step.Idle;
        waited = 0;
    }
}
