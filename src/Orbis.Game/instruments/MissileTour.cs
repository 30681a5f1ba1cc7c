using Orbis.Game.Core;
using Orbis.Game.Nuclear;
using Orbis.Game.Ui.Hud;
using Orbis.Platform;
using Orbis.Platform.Scene;

namespace Orbis.Game.Scenes.Play;

/// <summary>
/// The play scene walked to one step of the missile, for looking at it: "MissileTour_Code" shows
/// the code, "_Keypad" a code half typed, "_Targets" the target list, "_Launch" the red button,
/// "_Flight" a missile on its way, "_Report" the damage report after it lands and "_Bonus" the
/// bonus missile's offer.
/// </summary>
public sealed class MissileTour : Component
{
    public const string Prefix = "MissileTour_";
    public static readonly string[] Stages = ["Code", "Keypad", "Targets", "Launch", "Flight", "Report", "Bonus"];

    public string stage = "";
    private bool done;

    public static void Register(Engine engine)
    {
        foreach (string stage in Stages)
            engine.scenes.Register(Prefix + stage, scene =>
            {
                PlayScene.Build(scene);
                scene.CreateObject("MissileTour").AddComponent<MissileTour>().stage = stage;
            });
    }

    protected override void Update(float deltaTime)
    {
        if (done || UIControl.instance is not UIControl router || CentralAdmin.instance is not CentralAdmin admin || router.missilePanel is not MissilePanel panel) return;
        // The offer comes seconds after a strike in play, when the rewards have long been ready.
        if (stage == "Bonus" && engine.GetService<IRewardedVideos>() is { } rewards && !rewards.IsReady()) return;
        done = true;
        router.MakeCountriesLeftZero();
        // A neighbour of the seat with forces that outlast one warhead, so the report has lines.
        var target = admin.uncolonizedCountries.Find(c => c.countryName == "Pakistan") ?? admin.uncolonizedCountries.FirstOrDefault();
        if (target is null) return;
        target.army.currentStrength = 120f;
        if (stage is "Flight" or "Report")
        {
            (admin.nuclearAttack as NuclearAttack)?.StartAttack(target.id);
            return;
        }
        if (stage == "Bonus") (admin.nuclearAttack as NuclearAttack)?.TriggerBonusMissileOffer();
        router.OpenMissilePanel();
        if (stage == "Bonus") return;
        panel.GetCode();
        if (stage == "Code") return;
        panel.OpenEnterCodePanel();
        panel.NumberPressed(panel.code / 100);
        if (stage == "Keypad") return;
        panel.StartSelectCountryPanel();
        panel.SetTargetCountry(target.id);
        if (stage == "Targets") return;
        panel.OpenLaunchPanel();
    }
}
