using System.Globalization;
using Orbis.Platform.Scene;
using Orbis.Platform.Services;
using Orbis.Platform.Storage;

namespace Orbis.Game.Services;

/// <summary>
/// The one tuning value that can change without a new release: <see cref="ads_time"/>, how many
/// plain plane explosions come between two five-times offers. At the start of its scene the
/// control runs the services' check, takes the stored copy, sets it as the default, fetches the
/// server's value and keeps it for the next start, so an offline start uses the last known value.
/// Network work runs off the game's loop; every result is handed back to the loop, so
/// <see cref="ads_time"/> only changes between frames. With no address set nothing is fetched.
/// </summary>
public sealed class RemoteConfigControl : Component
{
    public const string ADS_TIME_KEY = "ads_time";
    public const string STORED_KEY = Persistence.SaveKeys.REMOTE_ADS_TIME;
    public const int DEFAULT_ADS_TIME = Persistence.SaveKeys.REMOTE_ADS_TIME_ABSENT;

    /// <summary>Values outside this range would make the offer come with every plane or never: they are refused.</summary>
    public const int MIN_ADS_TIME = 1;
    public const int MAX_ADS_TIME = 1000;

    public static RemoteConfigControl? instance;

    public int ads_time = DEFAULT_ADS_TIME;
    public bool isRemoteConfigReady { get; private set; }
    public DependencyStatus dependencyStatus { get; private set; } = DependencyStatus.UnavailableOther;

    /// <summary>The service; made from the player's address setting when the scene did not give one.</summary>
    public IRemoteConfigService? service;

    private MainLoopQueue? loop;
    private IDisposable? ownedService;

    /// <summary>The value in force: the scene's control, or the default when there is none.</summary>
    public static int AdsTime => instance?.ads_time ?? DEFAULT_ADS_TIME;

    protected override void Start()
    {
        instance = this;
        loop = MainLoopQueue.For(engine);
        if (service is null)
        {
            var address = ServiceSettings.RemoteConfig(engine.GetService<IPreferenceStore>(), engine.log);
            if (address is null)
            {
                LoadData();
                engine.log.Log("RemoteConfig: no address set, ads_time " + ads_time.ToString(CultureInfo.InvariantCulture) + " from the stored copy");
                return;
            }
            engine.log.Log("RemoteConfig: address " + WebAddress.ForLog(address));
            var http = new HttpRemoteConfig(address);
            service = http;
            ownedService = http;
        }
        OnMainLoop(service.CheckAndFixDependenciesAsync(), OnDependencies);
    }

    private void OnDependencies(Task<DependencyStatus> check)
    {
        dependencyStatus = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        if (dependencyStatus != DependencyStatus.Available)
        {
            engine.log.Log("Could not resolve all RemoteConfig dependencies: " + dependencyStatus);
            return;
        }
        LoadData();
        var defaults = new Dictionary<string, double> { [ADS_TIME_KEY] = ads_time };
        OnMainLoop(service!.SetDefaultsAsync(defaults), _ =>
        {
            engine.log.Log("RemoteConfig configured and ready!");
            isRemoteConfigReady = true;
            FetchDataAsync();
        });
    }

    public void LoadData()
    {
        int stored = engine.GetService<IPreferenceStore>()?.GetInt(STORED_KEY, DEFAULT_ADS_TIME) ?? DEFAULT_ADS_TIME;
        if (stored is < MIN_ADS_TIME or > MAX_ADS_TIME)
        {
            engine.log.Log("RemoteConfig: stored ads_time " + stored.ToString(CultureInfo.InvariantCulture) + " is out of range, " + DEFAULT_ADS_TIME.ToString(CultureInfo.InvariantCulture) + " used");
            stored = DEFAULT_ADS_TIME;
        }
        ads_time = stored;
    }

    public void SaveData() => engine.GetService<IPreferenceStore>()?.SetInt(STORED_KEY, ads_time);

    public void FetchDataAsync()
    {
        if (service is null) return;
        engine.log.Log("Fetching data...");
        OnMainLoop(service.FetchAsync(TimeSpan.Zero), FetchComplete);
    }

    public void FetchComplete(Task fetch)
    {
        if (fetch.IsCanceled) engine.log.Log("Fetch canceled.");
        else if (fetch.IsFaulted) engine.log.Log("Fetch encountered an error.");
        else if (fetch.IsCompleted) engine.log.Log("Fetch completed successfully!");

        switch (service!.lastFetchStatus)
        {
            case LastFetchStatus.Success:
                OnMainLoop(service.ActivateAsync(), _ =>
                {
                    engine.log.Log("Remote data loaded and ready (last fetch time " + service.fetchTime.ToString(CultureInfo.InvariantCulture) + ").");
                    RefrectProperties();
                });
                break;
            case LastFetchStatus.Failure when service.lastFetchFailureReason == FetchFailureReason.Throttled:
                engine.log.Log("Fetch throttled until " + service.throttledEndTime.ToString(CultureInfo.InvariantCulture));
                break;
            case LastFetchStatus.Failure when service.lastFetchFailureReason == FetchFailureReason.Error:
                engine.log.Log("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                engine.log.Log("Latest Fetch call still pending.");
                break;
        }
    }

    /// <summary>Takes the server's value, cut to a whole number, and keeps it for offline starts; a value out of range is refused.</summary>
    public void RefrectProperties()
    {
        double value = service?.GetDouble(ADS_TIME_KEY) ?? ads_time;
        if (!double.IsFinite(value) || value < MIN_ADS_TIME || value >= MAX_ADS_TIME + 1)
        {
            engine.log.Log("RemoteConfig: ads_time " + value.ToString(CultureInfo.InvariantCulture) + " refused, " + ads_time.ToString(CultureInfo.InvariantCulture) + " kept");
            return;
        }
        ads_time = (int)Math.Truncate(value);
        SaveData();
    }

    // A continuation is handed to the game's loop; one that comes after the scene ended is dropped.
    private void OnMainLoop<T>(T task, Action<T> then) where T : Task
    {
        var queue = loop!;
        task.ContinueWith(done => queue.Post(() =>
        {
            _ = done.Exception; // seen here, so a failed request is never reported as unobserved
            if (!gameObject.isDestroyed) then((T)done);
        }), TaskScheduler.Default);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        ownedService?.Dispose();
    }
}
