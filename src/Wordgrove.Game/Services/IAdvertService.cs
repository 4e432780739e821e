namespace Wordgrove.Game.Services;

/// <summary>The rewarded-video advert service, configured with the player's consent choices.</summary>
public interface IAdvertService
{
    /// <summary>Starts (or starts again) the service with the consent and CCPA answers.</summary>
    void Initialize(bool personalised, bool saleOptIn);

    bool RewardedVideoReady { get; }

    void ShowRewardedVideo();

    /// <summary>Raised (between frames) when the player has earned the reward.</summary>
    event Action? RewardedVideoCompleted;

    /// <summary>Raised (between frames) when the video goes away, watched or not.</summary>
    event Action? RewardedVideoClosed;
}
