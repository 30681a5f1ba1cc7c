namespace Orbis.Game.Core;

/// <summary>
/// The one way a reward for a watched video is granted: whether a video can be shown now, and
/// showing one that runs <c>actionDone</c> once the player has earned the reward.
/// </summary>
public interface IRewardedVideos
{
    bool IsReady();

    /// <summary>Shows a video when one is ready and runs <paramref name="actionDone"/> after it; otherwise does nothing.</summary>
    void ShowRewardVideo(Action actionDone, string position);

    /// <summary>True when a reward comes at once, with no break to sit through: an offer then need not speak of one.</summary>
    bool grantsAtOnce => false;
}

/// <summary>Until a rewards gateway is registered, every reward is granted at once, with no video.</summary>
public sealed class InstantRewards : IRewardedVideos
{
    public static readonly InstantRewards Instance = new();

    public bool IsReady() => true;

    public void ShowRewardVideo(Action actionDone, string position) => actionDone();

    public bool grantsAtOnce => true;
}
