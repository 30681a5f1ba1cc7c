namespace Orbis.Platform.Services;

/// <summary>The outcome of the online services' start-up check.</summary>
public enum DependencyStatus { Available, UnavailableInvalid, UnavailableDisabled, UnavailableOther }

public enum LastFetchStatus { Success, Failure, Pending }

public enum FetchFailureReason { None, Throttled, Error }

/// <summary>
/// Remote configuration: values set as defaults, fetched from a server, and made current by an
/// activation. Every call is asynchronous; the game hands their results back to its own loop.
/// </summary>
public interface IRemoteConfigService
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
    Task SetDefaultsAsync(IReadOnlyDictionary<string, double> defaults);

    /// <summary>Fetches fresh values; a cache lifetime of zero always asks the server.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    LastFetchStatus lastFetchStatus { get; }
    FetchFailureReason lastFetchFailureReason { get; }
    DateTimeOffset throttledEndTime { get; }
    DateTimeOffset fetchTime { get; }

    /// <summary>Makes the last fetched values current; true when anything changed.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The current value of a key, its default when the server gave none, or 0.</summary>
    double GetDouble(string key);
}
