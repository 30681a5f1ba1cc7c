namespace Orbis.Platform.Services;

/// <summary>
/// The rewards backend behind the game's reward gateway: it says whether a rewarded break can be
/// shown, shows one on request and reports, on the game's loop, that the player earned the reward
/// and that a break was shown.
/// </summary>
public interface IRewardsBackend
{
    void Initialize(string applicationKey);

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo(string placement);

    /// <summary>The player earned the reward of the break shown for this placement.</summary>
    event Action<string>? rewarded;

    /// <summary>A break was shown; the report may be missing (null), which the game ignores.</summary>
    event Action<ImpressionData?>? impression;

    /// <summary>The application went to the background (true) or came back (false).</summary>
    void OnApplicationPause(bool paused);
}
