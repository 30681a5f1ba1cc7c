using Orbis.Game.Core;
using Orbis.Game.Messages;
using Orbis.Game.Nuclear;
using Orbis.Platform.Anim;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

// The missile button with its meter, its attention pulse and the bonus badge, the missile panel and the strike's report.
public sealed partial class UIControl : IMissileHud
{
    public const string MISSILE_BUTTON_STATE = "MissileButton";

    public MissilePanel? missilePanel;
    public StrikeReportPanel? strikeReportPanel;
    public Image? bonusMissileImage;
    public Animator? missileButtonAnimator;
    public int missileButtonPlayID = Animator.StringToHash(MISSILE_BUTTON_STATE);

    /// <summary>The HUD's missile button; the map stays free to pan underneath only once the panel closes.</summary>
    public void OpenMissilePanel()
    {
        if (OpenModal(missilePanel, ignoredWhilePanning: false, blocker: false, freeze: true)) missilePanel!.Open();
    }

    /// <summary>The missile button swells a few times to say the missile, or a bonus one, is ready.</summary>
    public void PlayMissileButtonHint() => missileButtonAnimator?.Play(missileButtonPlayID);

    /// <summary>Makes the missile ready at once (the countdown behind its meter reaches zero).</summary>
    public void MakeCountriesLeftZero()
    {
        if (CentralAdmin.instance is not CentralAdmin admin) return;
        admin.countriesLeft = 0;
        admin.FillMissileButtonImage();
    }

    public void OpenStrikeReport(MessageInfo messageInfo) =>
        OpenModal(strikeReportPanel, ignoredWhilePanning: false, blocker: true, freeze: true, () => strikeReportPanel!.SetText(messageInfo));

    public void PlayColonisedSound() => colonisedSound?.Play();

    public void ShowBonusMissileBadge(bool shown)
    {
        if (bonusMissileImage is null) return;
        if (shown) bonusMissileImage.picture = NuclearAttack.GIFT_PICTURE;
        bonusMissileImage.gameObject.SetActive(shown);
    }
}
