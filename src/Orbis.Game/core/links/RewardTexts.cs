namespace Orbis.Game.Core;

/// <summary>What a reward's control says while the reward cannot be had yet: a video only when there is one.</summary>
public static class RewardTexts
{
    public const string NO_VIDEO_KEY = "tip21";
    public const string NOT_READY_KEY = "ad8";

    public static string NotReadyKey(IRewardedVideos rewards) => rewards.grantsAtOnce ? NOT_READY_KEY : NO_VIDEO_KEY;
}
