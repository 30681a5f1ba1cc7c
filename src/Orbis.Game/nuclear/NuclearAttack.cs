using Orbis.Game.Core;
using Orbis.Game.Persistence;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;

namespace Orbis.Game.Nuclear;

/// <summary>
/// The conquest game's missile strike: it reveals and targets a country outside the empire, sends
/// the missile, spends the warhead's 150 points of destruction on the target's forces when it
/// explodes (occupiers first), takes the country into the empire when nothing is left of them,
/// reports the damage, and offers a bonus missile after every second ordinary strike.
/// </summary>
public sealed partial class NuclearAttack : Component, INuclearAttack
{
    public const float TOTAL_STRENGTH = 150f;
    public const float BONUS_OFFER_DELAY = 3f;
    public const float SECOND_FANFARE_DELAY = 0.5f;
    public const string GIFT_PICTURE = "Images/gift";

    public int targetCountryID = -1;
    public Country? targetCountry;
    public float strengthLeft;
    public float totalStrengthToBeDeducted = TOTAL_STRENGTH;
    public bool bonusMissile;
    public bool rewardAvailable;
    public bool bonusMissileOffer;
    public bool adOfferAvailable;
    public NuclearAttackStatus nuclearStatus = NuclearAttackStatus.ENDED;

    public MissileSystem? missileSystem;
    public IMissileHud? hud;
    public CentralAdmin? admin;

    /// <summary>Strikes that hit, and colonies they made, since the scene started; for the built-in player's report.</summary>
    public int missilesHit { get; private set; }
    public int missileColonies { get; private set; }

    private CentralAdmin? Admin => admin;

    // The strike sits on the administrator's object unless the scene hands it another.
    protected override void Awake() => admin ??= GetComponent<CentralAdmin>();

    protected override void Start()
    {
        hud ??= gameObject.scene.FindComponent<IMissileHud>();
        missileSystem ??= gameObject.scene.FindComponent<MissileSystem>();
    }

    public bool isUnderway => nuclearStatus == NuclearAttackStatus.STARTED;

    /// <summary>
    /// Sends the missile at country <paramref name="targetID"/>. Refused (false) while one is in
    /// the air, for an id outside the world and for a country of the empire.
    /// </summary>
    public bool StartAttack(int targetID)
    {
        if (isUnderway || Admin?.CountryAt(targetID) is not Country target || target.isInEmpire) return false;
        nuclearStatus = NuclearAttackStatus.STARTED;
        targetCountryID = targetID;
        targetCountry = target;
        Discovery.Reveal(target);
        if (missileSystem is not null)
        {
            missileSystem.gameObject.SetActive(true);
            missileSystem.StartIgnition(targetID);
        }
        return true;
    }

    /// <summary>After a continue, and after every ordinary strike: every second strike earns the offer of a bonus missile.</summary>
    public void BonusMissileCheck()
    {
        int strikes = BonusValue();
        if (strikes != 0 && strikes % 2 == 0) Invoke(TriggerBonusMissileOffer, BONUS_OFFER_DELAY);
    }

    public void TriggerBonusMissileOffer()
    {
        bonusMissileOffer = true;
        PlayBonusMissileOfferAnim();
    }

    public void PlayBonusMissileOfferAnim()
    {
        hud?.ShowBonusMissileBadge(true);
        hud?.PlayMissileButtonHint();
    }

    /// <summary>Ordinary strikes since the last bonus missile; a stored value that cannot be a count reads as none.</summary>
    public int BonusValue()
    {
        int stored = Store?.GetInt(SaveKeys.BONUS_VALUE, SaveKeys.BONUS_VALUE_ABSENT) ?? 0;
        return stored is >= 0 and < 1_000_000 ? stored : 0;
    }

    private IPreferenceStore? Store => engine.GetService<IPreferenceStore>();

    private void SetKey(string key, int value) => Store?.SetInt(key, value);
}
