using Orbis.Game.Nuclear;
using Orbis.Platform.Anim;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// What the missile button tells without being pressed: a few swells of the button when the
/// missile, or a bonus one, is ready, and the gift badge while a bonus missile waits.
/// </summary>
public sealed class MissileButtonHints
{
    public Image? bonusBadge;
    public Animator? animator;
    public int pulseState = Animator.StringToHash(UIControl.MISSILE_BUTTON_STATE);

    public void Pulse() => animator?.Play(pulseState);

    public void ShowBonusBadge(bool shown)
    {
        if (bonusBadge is null) return;
        if (shown) bonusBadge.picture = NuclearAttack.GIFT_PICTURE;
        bonusBadge.gameObject.SetActive(shown);
    }
}
