using Orbis.Game.Messages;
using Orbis.Game.Persistence;
using Orbis.Game.Scenes.World;
using Orbis.Game.Warfare;
using Orbis.Platform.Scene;

namespace Orbis.Game.Core;

/// <summary>
/// The play scene's administrator of the empire. It owns the treasury, the roll of colonies, the
/// missile countdown, the threat clocks and the message log; sets the world up when play starts
/// (<see cref="EmpireSetup"/>); advances the treasury and the clocks every frame and detects
/// victory; does the bookkeeping when a country joins or leaves the empire; and saves the game
/// (<see cref="GameSaver"/>) on a timer, on pause and on quit.
/// </summary>
public sealed class CentralAdmin : SingletonComponent<CentralAdmin>
{
    public const float AUTO_SAVE_PERIOD = 600f;
    public const float MESSAGE_CHECK_PERIOD = 1f;
    public const float MESSAGE_CHECK_DELAY = 0.1f;
    public const string DEFAULT_EMPIRE = "India";

    /// <summary>Seconds that postpone a pending fight beyond any game's length once the world is held.</summary>
    public const float POSTPONED_FIGHT_SECONDS = 100000f;

    public const float LOCATE_VIEW_SIZE = 3f;

    // The owned parts, each with its own state.
    public readonly Treasury treasury = new();
    public readonly ColonyRoll roll = new();
    public readonly MissileCountdown missileCountdown = new();
    public readonly ThreatClocks threatClocks = new();
    public readonly Calendar calendar = new();
    public MessageLog messageLog = new();
    private readonly EmpireSetup setup;
    private readonly GameSaver saver;
    private readonly RebelThreat rebelThreat;
    private readonly ForeignThreat foreignThreat;

    public int colorID;
    public bool satelliteView;
    public IBoolAnimator? messageAnimator;
    public SceneObject? expeditionTeam;
    public Country? royalCountry;
    public string empireName = "";
    public int royalCountryId;
    public Country? rebelWarCountry;
    public Country? foreignWarCountry;
    public bool celebratedVictory;
    public SceneObject? missileSystem;

    // The other parts of the game the empire works with, handed over by the scene that builds it.
    [Link] public IRebelWar rebelWar = null!;
    [Link] public IForeignAttack foreignAttack = null!;
    [Link] public INuclearAttack nuclearAttack = null!;
    [Link] public IConquestWar conquestWar = null!;
    [Link] public IPanelRouter router = null!;
    [Link] public ICaravanCountdown caravan = null!;
    [Link] public IMapCamera mapCamera = null!;
    [Link] public IGameSession session = null!;
    [Link] public ISaveSystem saveSystem = null!;

    /// <summary>The world's data and the play scene's tuning as loaded, for the parts that read their own values from them.</summary>
    public WorldData? worldData;
    public PlaySceneData? playSceneData;

    /// <summary>What the last continue found; null until a continue has run in this scene.</summary>
    public ContinueResult? continueResult;

    public CentralAdmin()
    {
        saver = new GameSaver(this);
        setup = new EmpireSetup(this, saver);
        rebelThreat = new RebelThreat(this);
        foreignThreat = new ForeignThreat(this);
    }

    // The administrator's own names for the state its parts keep.
    public bool isX2 { get => treasury.isX2; set => treasury.isX2 = value; }
    public double gold { get => treasury.gold; set => treasury.gold = value; }
    public float goldPerSecond { get => treasury.goldPerSecond; set => treasury.goldPerSecond = value; }
    public int year { get => calendar.year; set => calendar.year = value; }
    public float yearTimeInMinutes { get => calendar.yearTimeInMinutes; set => calendar.yearTimeInMinutes = value; }
    public float tempCount { get => calendar.tempCount; set => calendar.tempCount = value; }
    public List<Country> colonizedCountries => roll.colonizedCountries;
    public List<Country> uncolonizedCountries => roll.uncolonizedCountries;
    public List<Country> weakCountries => roll.weakCountries;
    public List<Country> foreignPowerCountries => roll.foreignPowerCountries;
    public List<Country> allCountries => roll.allCountries;
    public List<MessageInfo> messagesList => messageLog.messagesList;
    public int totalRebelForeignMessages { get => messageLog.totalRebelForeignMessages; set => messageLog.totalRebelForeignMessages = value; }
    public bool isNewMessageRead { get => messageLog.isNewMessageRead; set => messageLog.isNewMessageRead = value; }
    public float rebelTimer { get => threatClocks.rebelTimer; set => threatClocks.rebelTimer = value; }
    public float initialRebelInterval { get => threatClocks.initialRebelInterval; set => threatClocks.initialRebelInterval = value; }
    public float rebelInterval { get => threatClocks.rebelInterval; set => threatClocks.rebelInterval = value; }
    public float foreignAttackTimer { get => threatClocks.foreignAttackTimer; set => threatClocks.foreignAttackTimer = value; }
    public float initialForeignAttackInterval { get => threatClocks.initialForeignAttackInterval; set => threatClocks.initialForeignAttackInterval = value; }
    public float foreignAttackInterval { get => threatClocks.foreignAttackInterval; set => threatClocks.foreignAttackInterval = value; }
    public int countriesLeft { get => missileCountdown.countriesLeft; set => missileCountdown.countriesLeft = value; }
    public int countriesIntervalFirst { get => missileCountdown.countriesIntervalFirst; set => missileCountdown.countriesIntervalFirst = value; }
    public int countriesIntervalSecond { get => missileCountdown.countriesIntervalSecond; set => missileCountdown.countriesIntervalSecond = value; }

    /// <summary>The world is held: every country but the seat is a colony.</summary>
    public bool holdsTheWorld => roll.holdsTheWorld;

    /// <summary>
    /// Raised inside every save's batch, after the game's records and before the save is marked
    /// whole, so records of our own (the chronicle) are written all-or-nothing with the game.
    /// </summary>
    public event Action? savingWithGame
    {
        add => saver.savingWithGame += value;
        remove => saver.savingWithGame -= value;
    }

    /// <summary>Raised as a save begins, for what must be in the game before it is saved (the gold of a time away still on offer).</summary>
    public event Action? aboutToSave
    {
        add => saver.aboutToSave += value;
        remove => saver.aboutToSave -= value;
    }

    protected override void Start()
    {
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

    private void OnApplicationQuit()
    {
        saver.SaveOnQuit();
        engine.log.Log("quit");
    }

    /// <summary>The host calls this when the window goes to the background or comes back.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        engine.log.Log("on application pause");
        router.OpenPausePanel();
        saver.SaveOnGoingAway();
    }

    /// <summary>The window went to the background: the pause panel opens and the game is saved.</summary>
    private void OnSentToBackground() => OnApplicationPause(true);

    /// <summary>The country with that id, or null for an id outside the world.</summary>
    public Country? CountryAt(int countryId) => roll.CountryAt(countryId);

    // Setting the world up, and saving it.
    public void StartGame() => setup.StartGame();
    public void StartNewGame() => setup.StartNewGame();
    public void LoadPreviousGame() => setup.LoadPreviousGame();
    public void SetupRoyalCountryProperties(bool normalLoad) => setup.SetupRoyalCountryProperties(normalLoad);

    /// <summary>Writes the whole game; returns whether it is now saved, so the player can be told when it is not.</summary>
    public bool SaveGame() => saver.SaveGame();
    public void AutoSaveGame() => SaveGame();

    protected override void Update(float deltaTime) => Tick(deltaTime);

    /// <summary>One frame of the empire, with the frame's game-clock seconds (0 while paused).</summary>
    public void Tick(float dt)
    {
        if (mapCamera.satelliteView) KeepWarCountriesShown();
        treasury.Grow(dt);
        if (!holdsTheWorld)
        {
            var (uprisingDue, attackDue) = threatClocks.Advance(dt);
            if (uprisingDue) StartRebel();
            if (attackDue) StartForeignAttack();
        }
        else if (!rebelWar.isFighting && !foreignAttack.isFighting && !celebratedVictory)
        {
            CelebrateVictory();
            celebratedVictory = true;
        }
    }

    // In satellite view the decorations of countries at war stay on the map.
    private void KeepWarCountriesShown()
    {
        if (conquestWar is { isUnderway: true, warCountry: Country target }) target.excessData?.SetActive(true);
        if (rebelWar.warCountry is Country uprising && (rebelWar.isFighting || rebelWar.isRegistered))
            uprising.excessData?.SetActive(true);
        if (foreignAttack.warCountry is Country attacked && (foreignAttack.isTravelling || foreignAttack.isFighting || foreignAttack.isRegistered))
            attacked.excessData?.SetActive(true);
    }

    /// <summary>Tells the player the world is won and postpones any fight still waiting to start.</summary>
    public void CelebrateVictory()
    {
        AddToMessagesList(new MessageInfo(GameText.Get("vic2"), GameText.Get("vic3"), MessageType.SIMPLE));
        router.OpenVictoryPanel();
        if (rebelWar.isRegistered || foreignAttack.isRegistered)
        {
            rebelWar.startRebelInSec = POSTPONED_FIGHT_SECONDS;
            foreignAttack.foreignAttackInSec = POSTPONED_FIGHT_SECONDS;
        }
    }

    // The uprisings and the foreign attacks the clocks set off.
    public void StartRebel() => rebelThreat.StartRebel();
    public Country? FindRebel() => rebelThreat.FindRebel();
    public void StartForeignAttack() => foreignThreat.StartForeignAttack();
    public Country? FindWeakCountry() => foreignThreat.FindWeakCountry();
    public Country? FindForeignPower() => foreignThreat.FindForeignPower();

    // The treasury.
    public float GetGold() => treasury.GetGold();
    public bool CanAfford(float price) => treasury.CanAfford(price);
    public void AddGold(float amount) => treasury.AddGold(amount);
    public void ReduceGold(float amount) => treasury.ReduceGold(amount);
    public float GetGoldPerSec() => treasury.GetGoldPerSec();

    /// <summary>Raises the income; only a country's new build calls it.</summary>
    public void AddGoldPerSecond(float amount) => treasury.AddGoldPerSecond(amount);
    public void ReduceGoldPerSec(float amount) => treasury.ReduceGoldPerSec(amount);

    /// <summary>One treasury step of the frame tick, on its own.</summary>
    public void UpdateTotalGold() => treasury.Grow(engine.clock.deltaTime);

    public int GetYear() => calendar.year;
    public void UpdateYear() => calendar.UpdateYear(engine.clock.deltaTime);

    /// <summary>
    /// Files a newly won country in the empire and counts down to the next missile and the next
    /// discount sale. A country already listed as a colony changes nothing more.
    /// </summary>
    public void AddToColonized(Country country)
    {
        if (!roll.Join(country)) return;
        // The works standing in the land when it was won earn for the empire from now on.
        if (country.goldPerSec > 0f) treasury.AddGoldPerSecond(country.goldPerSec);
        UpdateWorldMeter();
        if (missileCountdown.CountConquest()) router.PlayMissileButtonHint();
        FillMissileButtonImage();
        if (caravan.countriesLeft > 0) caravan.countriesLeft--;
        if (caravan.countriesLeft == 0) caravan.CreateDiscountSale();
    }

    /// <summary>Takes a lost colony's whole income away, unbuilds its acts and lists it as free land again.</summary>
    public void RemoveColony(Country country)
    {
        treasury.ReduceGoldPerSec(country.goldPerSec);
        country.MakeProdIncomeZero();
        roll.Leave(country);
        UpdateWorldMeter();
    }

    public void FillMissileButtonImage() => router.missileFilled = missileCountdown.fill;

    internal void UpdateWorldMeter() => router.worldFilled = roll.worldShare;

    /// <summary>
    /// Centres the camera on the country, leaving satellite view, at the size the game opened with
    /// (the scene's zoom when the camera has none yet): a located country is seen whole, with its
    /// neighbours, rather than as a close-up of its middle.
    /// </summary>
    public void LocateCountry(Country country)
    {
        if (mapCamera.satelliteView) mapCamera.ChangeDisplay();
        if (country.caravanLocation is not null) engine.camera.position = country.caravanLocation.position;
        engine.camera.orthographicSize = mapCamera.startSize ?? (playSceneData is { ZoomSize: > 0f } tuning ? tuning.ZoomSize : LOCATE_VIEW_SIZE);
    }

    /// <summary>Shows every country's decorations again when the map leaves satellite view.</summary>
    public void KeepExcessData()
    {
        foreach (var country in allCountries) country.excessData?.SetActive(true);
    }

    public void RemoveExcessData()
    {
        foreach (var country in allCountries) country.excessData?.SetActive(false);
    }

    public void PauseGame() => engine.clock.timeScale = 0f;
    public void ResumeGame()
    {
        saver.GameResumes();
        engine.clock.timeScale = 1f;
    }

    // The message log: appending, the unread pulse, and the start-of-game messages.

    /// <summary>Appends a message, pushing the oldest out when the log is full.</summary>
    public void AddToMessagesList(MessageInfo messageInfo) => messageLog.AddToMessagesList(messageInfo);

    /// <summary>Runs every second: the message button pulses while any message is unread.</summary>
    public void CheckForNewMessages()
    {
        messageLog.CheckForNewMessages();
        messageAnimator?.SetBool("newMessage", messageLog.newMessage);
    }

    /// <summary>The welcome of a new game; the tip follows later.</summary>
    public void StartNewMessages()
    {
        if (royalCountry is null) return;
        AddToMessagesList(StartMessages.Welcome(GameText.Get, royalCountry.countryAb));
        Invoke(StartWeakMessage, StartMessages.TIP_DELAY);
    }

    public void StartWeakMessage() => AddToMessagesList(StartMessages.Tip(GameText.Get));
}
