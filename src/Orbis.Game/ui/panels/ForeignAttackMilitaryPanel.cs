using Orbis.Game.Core;
using Orbis.Game.Localization;
using Orbis.Platform.Ui;

namespace Orbis.Game.Ui.Panels;

/// <summary>
/// The forces of the power attacking a colony, read-only: army, navy and air force each with its
/// stars, strength and the power's ball. It closes by itself once the attack is over.
/// </summary>
public sealed class ForeignAttackMilitaryPanel : ForcesPanel
{
    public IForeignAttack? myForeignAttack;
    public string foreignKey = "foreignP";
    public string streKey = "strengthP";

    protected override void OnEnable()
    {
        base.OnEnable();
        strengthString = Text(streKey);
        myForeignAttack = admin.foreignAttack;
        var power = myForeignAttack?.foreignPower;
        if (nameText is not null) nameText.text = Text(foreignKey) + "(" + (power is null ? "" : Text(power.countryAb)) + ")";
        if (power is not null) SetBalls(power.countryName);
    }

    protected override void PanelUpdate(float deltaTime)
    {
        var attack = myForeignAttack;
        if (attack is null || !(attack.isTravelling || attack.isFighting || attack.isRegistered))
        {
            ClosePanel();
            return;
        }
        float?[] forces = [attack.foreignArmyStrength, attack.foreignNavyStrength, attack.foreignAirForceStrength];
        for (int i = 0; i < forces.Length; i++)
        {
            if (forces[i] is not float strength) continue;
            var meter = i < stars.Count ? stars[i] : null;
            if (meter is not null) meter.fillAmount = strength / 100f;
            float shown = (meter?.fillAmount ?? Math.Clamp(strength / 100f, 0f, 1f)) * 100f;
            if (i < strengthTexts.Count && strengthTexts[i] is Label label)
                label.text = strengthString + " : " + NumberText.Plain(shown) + "/100";
        }
    }

    public void CloseThisPanel() => ClosePanel();
}
