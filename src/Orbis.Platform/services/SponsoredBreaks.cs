namespace Orbis.Platform.Services;

/// <summary>
/// The desktop's rewards backend. With <see cref="rewardsWithoutBreaks"/> on (the default) a
/// requested reward is earned at once. Otherwise the request opens a short sponsored break, a card
/// of the game's own that <see cref="breakStarted"/> asks the game to show; the card ends it with
/// <see cref="FinishBreak"/>. A break earns nothing, so its impression reports a revenue of 0.
/// </summary>
public sealed class SponsoredBreaks : IRewardsBackend
{
    public const string NETWORK = "orbis";
    public const string BREAK_UNIT = "sponsored_break";
    public const string PRECISION = "exact";

    public bool rewardsWithoutBreaks { get; set; } = true;
    public bool isInitialized { get; private set; }
    public string applicationKey { get; private set; } = "";

    /// <summary>A break is on screen; no second one starts until it ends.</summary>
    public bool isShowingBreak { get; private set; }
    public string? placement { get; private set; }

    public event Action<string>? rewarded;
    public event Action<ImpressionData?>? impression;

    /// <summary>Asks the game to show the break card for the placement.</summary>
    public event Action<string>? breakStarted;

    public void Initialize(string key)
    {
        applicationKey = key;
        isInitialized = true;
    }

    public bool IsRewardedVideoAvailable() => isInitialized && !isShowingBreak;

    public void ShowRewardedVideo(string where)
    {
        if (!IsRewardedVideoAvailable()) return;
        placement = where;
        // Nobody to show the card: the reward cannot wait on a break nobody sees.
        if (rewardsWithoutBreaks || breakStarted is null)
        {
            rewarded?.Invoke(where);
            return;
        }
        isShowingBreak = true;
        impression?.Invoke(new ImpressionData(0d, PRECISION, NETWORK, BREAK_UNIT));
        breakStarted.Invoke(where);
    }

    /// <summary>The card closed: <paramref name="earned"/> when the player stayed to the end and took the reward.</summary>
    public void FinishBreak(bool earned)
    {
        if (!isShowingBreak) return;
        isShowingBreak = false;
        if (earned) rewarded?.Invoke(placement ?? "");
    }

    public bool isApplicationPaused { get; private set; }

    public void OnApplicationPause(bool paused) => isApplicationPaused = paused;
}
