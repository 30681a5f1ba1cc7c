using Orbis.Game.Core;
using Orbis.Platform.Scene;

namespace Orbis.Game.Nuclear;

// Choosing the target, the launch button, the bonus missile's offer and closing.
public sealed partial class MissilePanel
{
    public const float LAUNCH_DELAY = 0.5f;
    public const string BUTTON_PRESSED = "ButtonPressed";

    public SceneObject? contentPanel;
    public Template? sampleNuclearPrefab;
    public List<SampleNuclearCountry> sampleNuclearList = new();

    private bool launching;

    /// <summary>One row for every country outside the empire, hidden ones too, in the empire's order.</summary>
    public void StartSelectCountryPanel()
    {
        SetText(targetCountry, "");
        targetCountryID = -1;
        var countries = admin.uncolonizedCountries;
        if (sampleNuclearList.Count < countries.Count && contentPanel is not null && sampleNuclearPrefab is not null)
        {
            sampleNuclearList.Clear();
            foreach (var child in contentPanel.Children.ToArray()) child.Destroy();
            foreach (var _ in countries)
            {
                var row = contentPanel.scene.Instantiate(sampleNuclearPrefab, contentPanel).GetComponent<SampleNuclearCountry>();
                if (row is null) continue;
                row.chosen = SetTargetCountry;
                sampleNuclearList.Add(row);
            }
        }
        for (int i = 0; i < sampleNuclearList.Count; i++)
        {
            var row = sampleNuclearList[i];
            bool used = i < countries.Count;
            if (used) row.SetData(countries[i]);
            row.gameObject.SetActive(used);
        }
        enterCodePanel?.SetActive(false);
        selectCountryPanel?.SetActive(true);
    }

    public void SetTargetCountry(int id)
    {
        if (admin.CountryAt(id) is not Country country) return;
        SetText(targetCountry, GameText.Get(country.countryAb));
        targetCountryID = id;
    }

    /// <summary>Refuses no target, a country of the empire and the country the royal forces are fighting; otherwise the launch button.</summary>
    public void OpenLaunchPanel()
    {
        var target = admin.CountryAt(targetCountryID);
        if (target is null || target.isInEmpire)
        {
            ShowWarning(GameText.Get(MissileKeys.NoTarget));
            return;
        }
        if (admin.conquestWar is { isUnderway: true } war && ReferenceEquals(war.warCountry, target))
        {
            ShowWarning(GameText.Get(MissileKeys.TargetAtWar));
            return;
        }
        buttonAnimator?.SetBool(BUTTON_PRESSED, false);
        SetText(launchTargetText, GameText.Get(target.countryAb));
        launchPanel?.SetActive(true);
    }

    /// <summary>The button goes down, and half a second later the missile leaves; a second press meanwhile changes nothing.</summary>
    public void PressLaunchButton()
    {
        if (launching) return;
        launching = true;
        buttonAnimator?.SetBool(BUTTON_PRESSED, true);
        Invoke(LaunchMissile, LAUNCH_DELAY);
    }

    public void LaunchMissile()
    {
        launching = false;
        var attack = Attack;
        if (attack is null) return;
        if (!attack.StartAttack(targetCountryID))
        {
            launchPanel?.SetActive(false);
            ShowWarning(GameText.Get(attack.isUnderway ? MissileKeys.MissileInAir : MissileKeys.NoTarget));
            return;
        }
        CloseMissilePanel();
    }

    public void StartBonusMissilePanel()
    {
        HideAll();
        bonusMissilePanel?.SetActive(true);
        // "No, thanks" closes this step; the close button would only say the same twice.
        closeButton?.SetActive(false);
        launchCodeButton?.SetActive(admin.countriesLeft <= 0);
        checkAndFetchButton?.SetActive(false);
        fetchingAdPanel = false;
        missileImage?.SetActive(true);
        bool ready = Rewards.IsReady();
        watchAdButton?.SetActive(ready);
        checkAndFetchButton?.SetActive(!ready);
        // With rewards at once there is no video to sit through: the offer and its buttons say so.
        bool atOnce = Rewards.grantsAtOnce;
        string offer = atOnce ? (ready ? MissileKeys.BonusOfferAtOnce : MissileKeys.BonusNotReadyAtOnce) : (ready ? MissileKeys.BonusOffer : MissileKeys.NoVideo);
        SetText(bonusInfoText, GameText.Get(offer));
        foreach (var button in new[] { watchAdButton, checkAndFetchButton })
            if (button?.Find("Text")?.GetComponent<Ui.Hud.TranslatedLabel>() is Ui.Hud.TranslatedLabel caption)
            {
                caption.key = atOnce ? MissileKeys.TakeBonus : MissileKeys.WatchVideo;
                caption.Refresh();
            }
    }

    public void WatchAd()
    {
        if (Rewards.IsReady()) Rewards.ShowRewardVideo(LaunchBonusMissile, "");
    }

    /// <summary>The reward: straight to the target list, no code and no wait, unless a missile is already in the air.</summary>
    public void LaunchBonusMissile()
    {
        var attack = Attack;
        if (attack is { isUnderway: false, bonusMissileOffer: true })
        {
            attack.bonusMissile = true;
            gameObject.SetActive(true);
            bonusMissilePanel?.SetActive(false);
            StartSelectCountryPanel();
            return;
        }
        SetText(bonusInfoText, GameText.Get(MissileKeys.MissileInAir));
    }

    public void DontWatchAdvertisement()
    {
        bonusMissilePanel?.SetActive(false);
        CloseMissilePanel();
    }

    /// <summary>Closes the panel in one press, from whatever step; the ordinary missile has its own button on the bonus step.</summary>
    public void CloseMissilePanel() => ClosePanel();

    // However the panel closes (its button, Escape), every step of the ritual goes with it.
    protected override void OnClosing() => HideAll();

    public void RewardMissile()
    {
        engine.GetService<Orbis.Platform.Storage.IPreferenceStore>()?.SetInt(Persistence.SaveKeys.REWARD_AVAILABLE, 1);
        StartBonusMissilePanel();
    }

    public void CheckAndSwitch() { }
    public void SetupFetchingAdPanel() { }
}
