using Orbis.Game.Ui.Hud;
using Orbis.Platform;
using Orbis.Game.Core;
using Orbis.Platform.Audio;
using Orbis.Platform.Input;
using Orbis.Platform.Scene;
using Orbis.Platform.Storage;
using Orbis.Game.Persistence;

namespace Orbis.Game.Nuclear;

/// <summary>
/// The sandbox's administrator: a map of countries in flat colours, one of them the player's,
/// and a missile that can be fired at any of them, one at a time. Nothing is won, lost, counted
/// or saved: a struck country looks just as it did. It also plays the sandbox's music.
/// </summary>
public sealed class NukeAdmin : SingletonComponent<NukeAdmin>
{
    /// <summary>The sandbox's camera, handed over by the scene.</summary>
    [Link] public NukeCamera camera = null!;

    public const float EXPLOSION_VOLUME_SHARE = 0.27f;

    public NukeCountry? royalCountry;
    public int royalCountryID;
    public List<NukeCountry> allCountries = new();
    public int colonizedColorID;
    public List<Rgba> allColors = new();
    public bool panEnabled = true;
    public NuclearAttackStatus nuclearAttackStatus = NuclearAttackStatus.ENDED;
    public int targetCountryID = -1;
    public NukeCountry? targetCountry;
    public MissileSystem? missileSystem;
    public NukeMissilePanel? missilePanel;
    public NukePausePanel? pausePanel;
    public NukeInfoPanel? informationPanel;
    public SceneObject? tutorialPanel;
    public string tempEmpireName = "";
    public int tempColonizedColorID;
    public MusicPlaylist playlist = new();
    public AudioSource? musicSource;
    public AudioSource? explosionSound;

    /// <summary>How many missiles have hit in this visit; shown nowhere, for the tests and the log.</summary>
    public int hits { get; private set; }

    public List<AudioFiles> musicFiles
    {
        get => playlist.musicFiles;
        set => playlist.musicFiles = value;
    }

    protected override void Awake()
    {
        playlist.Start(musicSource);
        var store = engine.GetService<IPreferenceStore>();
        AdjustVolume(StoredSettings.Volume(store, engine.log, UIControl.DEFAULT_VOLUME));
    }

    public void AdjustVolume(float newVolume)
    {
        float volume = float.IsFinite(newVolume) ? Math.Clamp(newVolume, 0f, 1f) : UIControl.DEFAULT_VOLUME;
        if (musicSource is not null) musicSource.volume = volume;
        if (explosionSound is not null) explosionSound.volume = EXPLOSION_VOLUME_SHARE * volume;
    }

    protected override void Start()
    {
        int royal = allCountries.FindIndex(country => country.countryName == tempEmpireName);
        if (royal < 0 && allCountries.Count > 0)
        {
            engine.log.Log("not found: " + tempEmpireName);
            royal = 0;
        }
        if (royal >= 0)
        {
            royalCountryID = royal;
            royalCountry = allCountries[royal];
            royalCountry.colorID = tempColonizedColorID;
        }
        SetUpMap();
        camera.MoveCameraToRoyalCountry();
        missilePanel?.SetupList();
    }

    /// <summary>
    /// Tints every country with its palette colour; one that happens to share the player's colour
    /// wears the palette's first colour instead, so the player's colour marks only the player's country.
    /// </summary>
    public void SetUpMap()
    {
        colonizedColorID = tempColonizedColorID;
        for (int i = 0; i < allCountries.Count; i++)
        {
            var country = allCountries[i];
            country.id = i;
            // The language is known only once the scene runs; the rows and panels read the object's name.
            string translated = GameText.Get(country.countryAb);
            if (translated.Length > 0) country.displayName = translated;
            country.gameObject.name = country.shownName;
            country.SetColor(PaletteColor(country.colorID == colonizedColorID ? 0 : country.colorID));
            country.ShowName();
        }
        royalCountry?.SetColor(PaletteColor(colonizedColorID));
    }

    /// <summary>The palette's colour at <paramref name="index"/>; white for an index the palette lacks.</summary>
    public Rgba PaletteColor(int index) => index >= 0 && index < allColors.Count ? allColors[index] : Rgba.White;

    public NukeCountry? CountryAt(int id) => id >= 0 && id < allCountries.Count ? allCountries[id] : null;

    protected override void Update(float deltaTime)
    {
        playlist.Step(musicSource);
        if (engine.input.GetKeyUp(Key.Escape)) EscapePressed();
    }

    /// <summary>
    /// Escape closes what lies on top, as in the play scene: the pause card, else the welcome, the
    /// country card, the missile panel; with nothing open it pauses.
    /// </summary>
    public void EscapePressed()
    {
        if (pausePanel is { isShown: true }) pausePanel.Resume();
        else if (tutorialPanel is { activeSelfFlag: true }) CloseTutorial();
        else if (informationPanel is { gameObject.activeSelfFlag: true }) informationPanel.CloseInfoPanel();
        else if (missilePanel is { gameObject.activeSelfFlag: true }) missilePanel.CloseMissilePanel();
        else OpenPausePanel();
    }

    public void OpenInfoPanel(int id)
    {
        if (CountryAt(id) is null || informationPanel is null) return;
        informationPanel.SetCountryID(id);
        informationPanel.gameObject.SetActive(true);
    }

    /// <summary>The HUD's missile button.</summary>
    public void OpenMissilePanel()
    {
        if (missilePanel is null) return;
        panEnabled = false;
        missilePanel.gameObject.SetActive(true);
        missilePanel.StartStartingPanel();
    }

    public bool missileInAir => nuclearAttackStatus == NuclearAttackStatus.STARTED;

    /// <summary>Fires at country <paramref name="targetID"/>; refused while a missile is in the air or for a country the map lacks.</summary>
    public bool StartMissileLaunch(int targetID)
    {
        if (missileInAir || CountryAt(targetID) is not NukeCountry target || missileSystem is null) return false;
        nuclearAttackStatus = NuclearAttackStatus.STARTED;
        targetCountryID = targetID;
        targetCountry = target;
        missileSystem.gameObject.SetActive(true);
        missileSystem.StartNukeModeIgnition(targetID);
        return true;
    }

    /// <summary>The missile's animation reports the end of the explosion; the next one may fly.</summary>
    public void MissileHit()
    {
        nuclearAttackStatus = NuclearAttackStatus.ENDED;
        hits++;
    }

    public void PlayExplosion() => explosionSound?.Play();

    public void OpenPausePanel() => pausePanel?.Show();

    public void CloseTutorial() => tutorialPanel?.SetActive(false);
}
