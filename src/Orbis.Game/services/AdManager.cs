using System.Collections;
using System.Globalization;
using Orbis.Platform.Scene;
using Orbis.Platform.Services;
using Orbis.Platform.Storage;
using Orbis.Platform.Time;
using Orbis.Platform.Ui;

namespace Orbis.Game.Services;

/// <summary>
/// The one gateway to rewards. A requester asks for a rewarded break with the action that grants
/// its reward; when the backend reports the reward, the action runs 0.3 s later on the game clock
/// (so a reward earned while the clock stands still arrives once it runs again). Every shown break
/// also reports its revenue to analytics and to the running total kept under "valueCache".
/// The manager is made with the first scene and survives every scene change.
/// </summary>
public sealed class AdManager : SingletonComponent<AdManager>, Core.IRewardedVideos
{
    public const string VALUE_CACHE_KEY = Persistence.SaveKeys.VALUE_CACHE;
    public const string IMPRESSION_EVENT = "Ad_Impression_Revenue";
    public const string TOTAL_EVENT = "Total_Ads_Revenue";
    public const string CURRENCY = "USD";
    public const float REWARD_DELAY = 0.3f;
    public const float CALLBACK_WAIT = 1f;

    public static Action? rewarded;
    public static string rewardAdsPosition = "";
    public static int timeAdsCount;

    /// <summary>The backend's application key; the local backend only keeps it.</summary>
    public string adsID = "0b15d35c0";
    public double adsValueCache;

    public IRewardsBackend? videos;
    public SponsoredBreakCard? breakCard;
    public bool callbacksRegistered { get; private set; }

    /// <summary>The scene's manager, made on its own layer above every other widget when there is none yet.</summary>
    public static AdManager Ensure(Scene scene)
    {
        if (instance is AdManager existing && !existing.gameObject.isDestroyed && ReferenceEquals(existing.engine, scene.engine)) return existing;
        var canvas = UiBuilder.Canvas(scene, "AdManager", sortOrder: 100).gameObject;
        return canvas.AddComponent<AdManager>();
    }

    protected override void Awake()
    {
        if (!KeepAsSurvivingInstance()) return;
        rewarded = null;
        rewardAdsPosition = "";
        timeAdsCount = 0;
        var store = engine.GetService<IPreferenceStore>();
        // The missile panel, the locate buttons and the bonuses find the gateway among the services.
        engine.AddService<Core.IRewardedVideos>(this);
        if (engine.GetService<IRewardsBackend>() is not IRewardsBackend backend)
        {
            backend = new SponsoredBreaks { rewardsWithoutBreaks = ServiceSettings.RewardsWithoutBreaks(store, engine.log) };
            engine.AddService(backend);
        }
        videos = backend;
        if (backend is SponsoredBreaks breaks)
        {
            breakCard = SponsoredBreakCard.Build(gameObject, breaks);
            breaks.breakStarted += breakCard.Open;
        }
        engine.app.sentToBackground += OnBackground;
        engine.app.broughtBack += OnForeground;
        engine.scenes.sceneEnded += ForgetScenesReward;
    }

    // A reward is the scene's that asked for it: once that scene has ended there is nobody to grant it to.
    private void ForgetScenesReward(string sceneName)
    {
        rewarded = null;
        rewardAdsPosition = "";
    }

    protected override void Start()
    {
        if (!isInstance || videos is null) return;
        videos.Initialize(adsID);
        engine.log.Log("rewards: backend ready, reward unit " + nameof(SponsoredBreaks));
        StartRoutine(RegisterCallbacksSoon());
    }

    private IEnumerator RegisterCallbacksSoon()
    {
        yield return Wait.RealSeconds(CALLBACK_WAIT);
        RegisterCallbacks();
    }

    /// <summary>Listens to the backend and reads the revenue total; done once, a second after start.</summary>
    public void RegisterCallbacks()
    {
        if (callbacksRegistered || videos is null) return;
        callbacksRegistered = true;
        videos.rewarded += OnRewarded;
        videos.impression += ImpressionSuccessEvent;
        adsValueCache = ReadValueCache();
    }

    private double ReadValueCache()
    {
        string text = engine.GetService<IPreferenceStore>()?.GetString(VALUE_CACHE_KEY, Persistence.SaveKeys.VALUE_CACHE_ABSENT) ?? Persistence.SaveKeys.VALUE_CACHE_ABSENT;
        if (double.TryParse(text, NumberStyles.Float, engine.app.deviceCulture, out double total) && double.IsFinite(total) && total >= 0d)
            return total;
        // A damaged total is kept in the log for whoever looks, and counting starts afresh.
        engine.log.Log("valueCache is not a revenue total, kept aside and started from 0: \"" + Clip(text) + "\"");
        return 0d;
    }

    private static string Clip(string text) => text.Length <= 64 ? text : text[..64] + "…";

    /// <summary>A break can be shown now; not before the gateway listens for its reward, so no reward is ever lost.</summary>
    public bool IsReady() => callbacksRegistered && (videos?.IsRewardedVideoAvailable() ?? false);

    public bool grantsAtOnce => videos is SponsoredBreaks { rewardsWithoutBreaks: true };

    /// <summary>Shows a break whose reward runs <paramref name="actionDone"/>; with none ready nothing happens and nothing is kept.</summary>
    public void ShowRewardVideo(Action actionDone, string position)
    {
        if (!IsReady()) return;
        rewarded = actionDone;
        rewardAdsPosition = position;
        videos!.ShowRewardedVideo(position);
    }

    private void OnRewarded(string placement) => RewardedVideoAdRewardedEvent(placement, null);

    public void RewardedVideoAdRewardedEvent(string placement, object? info)
    {
        if (rewarded is null) return;
        Invoke(GetReward, REWARD_DELAY);
    }

    public void GetReward()
    {
        timeAdsCount = 0;
        rewarded?.Invoke();
    }

    public void ImpressionSuccessEvent(ImpressionData? impressionData)
    {
        if (impressionData is null) return;
        var analytics = engine.GetService<IAnalytics>();
        analytics?.LogEvent(IMPRESSION_EVENT,
            AnalyticsParameter.Number(AnalyticsParameter.VALUE, impressionData.revenue),
            AnalyticsParameter.Text(AnalyticsParameter.CURRENCY, CURRENCY),
            AnalyticsParameter.Text("precisionType", impressionData.revenuePrecision),
            AnalyticsParameter.Text("adNetwork", impressionData.adNetwork),
            AnalyticsParameter.Text("adFormat", impressionData.adUnit));
        if (double.IsFinite(impressionData.revenue)) adsValueCache += impressionData.revenue;
        engine.GetService<IPreferenceStore>()?.SetString(VALUE_CACHE_KEY, adsValueCache.ToString(engine.app.deviceCulture));
        analytics?.LogEvent(TOTAL_EVENT,
            AnalyticsParameter.Number(AnalyticsParameter.VALUE, adsValueCache),
            AnalyticsParameter.Text(AnalyticsParameter.CURRENCY, CURRENCY));
    }

    /// <summary>The option in the menus: every reward at once, or after a sponsored break.</summary>
    public void SetRewardsWithoutBreaks(bool atOnce)
    {
        engine.GetService<IPreferenceStore>()?.SetInt(ServiceSettings.REWARDS_WITHOUT_BREAKS_KEY, atOnce ? 1 : 0);
        if (videos is SponsoredBreaks breaks) breaks.rewardsWithoutBreaks = atOnce;
    }

    private void OnBackground() => videos?.OnApplicationPause(true);
    private void OnForeground() => videos?.OnApplicationPause(false);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(engine.GetService<Core.IRewardedVideos>(), this)) engine.RemoveService<Core.IRewardedVideos>();
        engine.app.sentToBackground -= OnBackground;
        engine.app.broughtBack -= OnForeground;
        engine.scenes.sceneEnded -= ForgetScenesReward;
        if (videos is not null && callbacksRegistered)
        {
            videos.rewarded -= OnRewarded;
            videos.impression -= ImpressionSuccessEvent;
        }
        if (videos is SponsoredBreaks breaks && breakCard is not null) breaks.breakStarted -= breakCard.Open;
    }
}
