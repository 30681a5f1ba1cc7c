using Orbis.Game.Messages;
using Orbis.Game.Scenes.World;
using Orbis.Platform.Scene;

namespace Orbis.Game.Core;

/// <summary>
/// The play scene's administrator of the empire: sets the world up when play starts, keeps the
/// treasury and income and advances the treasury every frame, keeps the lists that sort the
/// countries, does the bookkeeping when a country joins or leaves the empire, runs the rebel and
/// foreign-attack timers, detects victory, and saves the game on a timer, on pause and on quit.
/// </summary>
public sealed partial class CentralAdmin : SingletonComponent<CentralAdmin>
{
    public const float AUTO_SAVE_PERIOD = 600f;
    public const float MESSAGE_CHECK_PERIOD = 1f;
    public const float MESSAGE_CHECK_DELAY = 0.1f;
    public const string DEFAULT_EMPIRE = "India";

    public bool isX2;
    public float timeData = 10f;
    public int colorID;
    public bool satelliteView;
    public bool testLoadOn;
    public IBoolAnimator? messageAnimator;
    public SceneObject? expeditionTeam;
    public Country? royalCountry;
    public string empireName = "";
    public int royalCountryId;
    public double gold;
    public float goldPerSecond = 1.23f;
    public int year = 1830;
    public float yearTimeInMinutes = 0.1666f;
    public float tempCount;
    public List<Country> rebelCountries = new();
    public List<Country> colonizedCountries = new();
    public List<Country> uncolonizedCountries = new();
    public List<Country> weakCountries = new();
    public List<Country> foreignPowerCountries = new();
    public List<Country> allCountries = new();

    /// <summary>The message log; the administrator's message fields read through to it.</summary>
    public MessageLog messageLog = new();
    public List<Propaganda> mainPropagandaList = new();
    public int attackInterval = 2;
    public int attackYear;
    public IRebelWar? rebelWar;
    public float rebelTimer;
    public float initialRebelInterval;
    public float rebelInterval;
    public Country? rebelWarCountry;
    public IForeignAttack? foreignAttack;
    public float foreignAttackTimer;
    public float initialForeignAttackInterval;
    public float foreignAttackInterval;
    public Country? foreignWarCountry;
    public bool celebratedVictory;
    public INuclearAttack? nuclearAttack;
    public SceneObject? missileSystem;
    public int countriesLeft;
    public int countriesIntervalFirst;
    public int countriesIntervalSecond;

    // Controllers of other parts of the game, found in the scene at start unless wired before.
    public IConquestWar? conquestWar;
    public IPanelRouter? router;
    public ICaravanCountdown? caravan;
    public IMapCamera? mapCamera;
    public IGameSession? session;
    public ISaveSystem? saveSystem;

    /// <summary>The world's data and the play scene's tuning as loaded, for the parts that read their own values from them.</summary>
    public WorldData? worldData;
    public PlaySceneData? playSceneData;

    public List<MessageInfo> messagesList => messageLog.messagesList;

    public int totalRebelForeignMessages
    {
        get => messageLog.totalRebelForeignMessages;
        set => messageLog.totalRebelForeignMessages = value;
    }

    public bool isNewMessageRead
    {
        get => messageLog.isNewMessageRead;
        set => messageLog.isNewMessageRead = value;
    }

    /// <summary>The world is held: every country but the seat is a colony.</summary>
    public bool holdsTheWorld => colonizedCountries.Count == allCountries.Count - 1;

    protected override void Start()
    {
        rebelWar ??= GetComponent<IRebelWar>();
        foreignAttack ??= GetComponent<IForeignAttack>();
        nuclearAttack ??= GetComponent<INuclearAttack>();
        FindLinks();
        engine.app.quitting += OnApplicationQuit;
        engine.app.sentToBackground += OnSentToBackground;
        StartGame();
        InvokeRepeating(AutoSaveGame, AUTO_SAVE_PERIOD, AUTO_SAVE_PERIOD);
    }

    protected override void OnDestroy()
    {
        engine.app.quitting -= OnApplicationQuit;
        engine.app.sentToBackground -= OnSentToBackground;
    }

    private void FindLinks()
    {
        var scene = gameObject.scene;
        conquestWar ??= scene.FindComponent<IConquestWar>();
        router ??= scene.FindComponent<IPanelRouter>();
        caravan ??= scene.FindComponent<ICaravanCountdown>();
        mapCamera ??= scene.FindComponent<IMapCamera>();
        session ??= engine.scenes.persistent.FindComponent<IGameSession>() ?? scene.FindComponent<IGameSession>();
        saveSystem ??= engine.GetService<ISaveSystem>();
    }

    private void OnApplicationQuit()
    {
        SaveGame();
        engine.log.Log("quit");
    }

    /// <summary>The host calls this when the window goes to the background or comes back.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        engine.log.Log("on application pause");
        router?.OpenPausePanel();
        SaveGame();
    }

    /// <summary>The country with that id, or null for an id outside the world.</summary>
    public Country? CountryAt(int countryId) =>
        countryId >= 0 && countryId < allCountries.Count ? allCountries[countryId] : null;
}
