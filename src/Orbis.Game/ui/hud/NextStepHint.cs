using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Game.Warfare;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// After the first war of a young empire, won or lost, the next step is named: a tip in the
/// messages lists the weakest lands known with the gold each still needs, and the Empire button,
/// whose panel keeps that list, pulses until the player opens it (unless it was opened already).
/// </summary>
public sealed class NextStepHint
{
    public const string PROGRESS_BOOL = "progressHint";
    public const string TIP_SUBJECT = "nxt10";
    public const string TIP_HEAD = "nxt6";
    public const string TIP_WHERE = "nxt7";
    public const string TIP_LINE = "nxt8";

    /// <summary>An empire with more colonies than this has found its way: the hint keeps quiet.</summary>
    public const int YOUNG_EMPIRE_COLONIES = 1;

    private readonly CentralAdmin admin;

    /// <summary>The tip has been given in this game; kept with the saved game, so a continue does not give it again.</summary>
    public bool offered;

    public NextStepHint(Orbis.Platform.Scene.Component owner, CentralAdmin admin, Func<bool> mapIsFree)
    {
        this.admin = admin;
        pulse = new HintPulse(owner, PROGRESS_BOOL, mapIsFree);
    }

    /// <summary>The Empire button's pulse.</summary>
    public readonly HintPulse pulse;

    /// <summary>
    /// A conquest war has ended and its report is filed. A player who looked at the Empire panel
    /// before the first war saw a shorter list, priced for an empty army: the tip comes all the
    /// same, only the pulse is spared.
    /// </summary>
    public void AfterWar(MessageInfo report)
    {
        if (offered || admin.colonizedCountries.Count > YOUNG_EMPIRE_COLONIES) return;
        offered = true;
        admin.AddToMessagesList(Tip(WeakestTargets.Find(admin)));
        if (!pulse.given) pulse.Start();
    }

    /// <summary>The Empire panel has been opened: the list has been seen.</summary>
    public void Use() => pulse.Use();

    /// <summary>The tip: each target with what it still takes, and where the list is kept; a word on the expedition when none is known.</summary>
    public static MessageInfo Tip(IReadOnlyList<TargetOffer> targets)
    {
        if (targets.Count == 0) return new MessageInfo(GameText.Get(TIP_SUBJECT), GameText.Get(ProgressPanel.NO_TARGET), MessageType.SIMPLE);
        var lines = new List<string> { GameText.Get(TIP_HEAD) };
        foreach (var target in targets) lines.Add("• " + GameText.Filled(TIP_LINE, GameText.Get(target.country.countryAb), SampleTarget.Status(target)));
        if (targets.Count < WeakestTargets.SHOWN) lines.Add(GameText.Get(ProgressPanel.FEW_KNOWN));
        lines.Add(GameText.Get(TIP_WHERE));
        return new MessageInfo(GameText.Get(TIP_SUBJECT), string.Join("\n", lines), MessageType.SIMPLE);
    }
}
